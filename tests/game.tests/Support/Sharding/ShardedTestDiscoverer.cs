using Xunit.Abstractions;
using Xunit.Sdk;

namespace Citywreck.Game.Tests.Support.Sharding;

/// <summary>Discovers the cases as usual and reports only those that fall into this assembly's shard.</summary>
public sealed class ShardedTestDiscoverer : XunitTestFrameworkDiscoverer
{
    private readonly TestShard shard = TestShard.Of(typeof(ShardedTestDiscoverer).Assembly);

    public ShardedTestDiscoverer(IAssemblyInfo assemblyInfo, ISourceInformationProvider sourceProvider,
        IMessageSink diagnosticMessageSink)
        : base(assemblyInfo, sourceProvider, diagnosticMessageSink)
    {
    }

    protected override bool FindTestsForType(ITestClass testClass, bool includeSourceInformation,
        IMessageBus messageBus, ITestFrameworkDiscoveryOptions discoveryOptions) =>
        base.FindTestsForType(testClass, includeSourceInformation, new ShardFilter(messageBus, shard), discoveryOptions);

    /// <summary>Passes on every message but the discovery of a case from another shard.</summary>
    private sealed class ShardFilter(IMessageBus inner, TestShard shard) : IMessageBus
    {
        public bool QueueMessage(IMessageSinkMessage message) =>
            message is ITestCaseDiscoveryMessage found && !shard.Includes(found.TestCase) || inner.QueueMessage(message);

        // The inner bus belongs to the caller, which disposes it.
        public void Dispose() { }
    }
}
