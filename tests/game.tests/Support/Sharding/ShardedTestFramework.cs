/*
 * Plugs sharding into xUnit, which finds this class through the type and assembly names in the
 * attribute below, so a rename must be repeated there.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Citywreck.Game.Tests.Support.Sharding.ShardedTestFramework", "Citywreck.Game.Tests")]

namespace Citywreck.Game.Tests.Support.Sharding;

/// <summary>The usual test framework, but discovery keeps only the cases of this assembly's shard.</summary>
public sealed class ShardedTestFramework : XunitTestFramework
{
    public ShardedTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new ShardedTestDiscoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>
    /// Needed as well, because a run of everything discovers through the executor's own discoverer.
    /// </summary>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new ShardedTestExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
