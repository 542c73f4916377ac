using System.Collections.Concurrent;
using System.Reflection;

namespace Citywreck.Engine;

/// <summary>
/// Which per-frame passes a behaviour type takes part in: those whose callback the type (or a base class
/// between it and <see cref="Behaviour"/>) overrides. Worked out once per type, so that a pass reaches only
/// the behaviours that do something in it.
/// </summary>
internal static class BehaviourPassTable
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, int> PassesByType = new();

    /// <summary>A bit per <see cref="BehaviourPass"/> that the type overrides.</summary>
    public static int PassesOf(Type type) => PassesByType.GetOrAdd(type, static t => Detect(t));

    public static bool Includes(int passes, BehaviourPass pass) => (passes & (1 << (int)pass)) != 0;

    private static int Detect(Type type)
    {
        var passes = 0;
        if (Overrides(type, nameof(Behaviour.OnStep), Type.EmptyTypes)) passes |= 1 << (int)BehaviourPass.Step;
        if (Overrides(type, nameof(Behaviour.OnFrame), Type.EmptyTypes)) passes |= 1 << (int)BehaviourPass.Frame;
        if (Overrides(type, nameof(Behaviour.OnAfterFrame), Type.EmptyTypes)) passes |= 1 << (int)BehaviourPass.AfterFrame;
        if (Overrides(type, nameof(Behaviour.OnDrawGui), [typeof(ImmediateGui)])) passes |= 1 << (int)BehaviourPass.DrawGui;
        return passes;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        try
        {
            var method = type.GetMethod(name, InstanceMethods, null, parameters, null);
            return method is null || method.DeclaringType != typeof(Behaviour);
        }
        catch (AmbiguousMatchException)
        {
            // A method hiding the callback with the same signature: calling it anyway costs nothing wrong.
            return true;
        }
    }
}
