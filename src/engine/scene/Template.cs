namespace Citywreck.Engine;

/// <summary>
/// A recipe for a scene object hierarchy (what an editor would call a prefab). Each instantiation runs the
/// builder afresh, so no two copies share state. The builder receives the new root, already named and
/// placed, and adds components and children to it.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => $"Template '{Name}'";
}
