/*
 * Walks the assembly references of the headless assemblies and fails if any path reaches a raylib
 * library. The walk uses a stack of assemblies still to read, each with the chain of names that
 * led to it, so a failure shows which dependency brought the library in.
 */
using System.Reflection;

namespace Citywreck.Engine.Tests.Architecture;

public sealed class LayerBoundaryTests
{
    public static TheoryData<string> HeadlessAssemblies => new() { "Citywreck.Engine", "Citywreck.Game" };

    [Theory]
    [MemberData(nameof(HeadlessAssemblies))]
    public void HeadlessAssembly_ReferencesNoWindowLibrary_DirectlyOrThroughItsDependencies(string name)
    {
        var root = Assembly.Load(new AssemblyName(name));
        var offending = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<(Assembly Assembly, string Path)>();
        pending.Push((root, root.GetName().Name!));
        while (pending.Count > 0)
        {
            var (assembly, path) = pending.Pop();
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                var referenceName = reference.Name ?? "";
                // Tested before the skip below, so each assembly that refers to the library is
                // reported with its own path, even when the name was seen before.
                if (referenceName.Contains("raylib", StringComparison.OrdinalIgnoreCase)) offending.Add($"{path} -> {referenceName}");
                if (IsFramework(referenceName) || !seen.Add(referenceName)) continue;
                pending.Push((Assembly.Load(reference), $"{path} -> {referenceName}"));
            }
        }

        Assert.Empty(offending);
        // Guards against a walk that found nothing: from "Citywreck.Game" the engine must turn up
        // among the references. The root is never put in the set at the start, so it is appended
        // here for the engine's own case.
        Assert.Contains("Citywreck.Engine", seen.Append(root.GetName().Name!));
    }

    private static bool IsFramework(string name) =>
        name is "mscorlib" or "netstandard" || name.StartsWith("System", StringComparison.Ordinal) ||
        name.StartsWith("Microsoft", StringComparison.Ordinal);
}
