// Host-based tests share the static accessors of the current host, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
