using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Citywreck.Game.Tests.Support.Sharding;

/// <summary>Runs cases as usual; a run of "everything" discovers through the sharded discoverer.</summary>
public sealed class ShardedTestExecutor : XunitTestFrameworkExecutor
{
    public ShardedTestExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider,
        IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
    }

    protected override ITestFrameworkDiscoverer CreateDiscoverer() =>
        new ShardedTestDiscoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
}
