using System.Collections.Concurrent;
using System.Reflection;

namespace Citywreck.Engine;

/// <summary>Hands an animator's move and IK passes to the behaviours of its object that take them, and runs
/// state events, without allocating in the frame.</summary>
internal static class AnimatorCallbacks
{
    [Flags]
    private enum Hooks
    {
        None = 0,
        Move = 1,
        Ik = 2,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    /// <summary>Calls <see cref="Behaviour.OnAnimatorMove"/> on every enabled behaviour of the object that
    /// overrides it; returns whether there was one (then the root motion is theirs to apply).</summary>
    public static bool DispatchMove(GameObject owner)
    {
        var handled = false;
        var components = owner.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if ((HooksOf(b.GetType()) & Hooks.Move) == 0) continue;
            handled = true;
            Run(b, static (x, _) => x.OnAnimatorMove(), 0);
            if (owner.IsDestroyed) break;
        }
        return handled;
    }

    /// <summary>Calls <see cref="Behaviour.OnAnimatorIK"/> for one layer on the behaviours that override it.</summary>
    public static void DispatchIk(GameObject owner, int layer)
    {
        var components = owner.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if ((HooksOf(b.GetType()) & Hooks.Ik) == 0) continue;
            Run(b, static (x, l) => x.OnAnimatorIK(l), layer);
            if (owner.IsDestroyed) break;
        }
    }

    public static void RaiseEvent(Animator animator, Action<Animator> handler)
    {
        var host = animator.GameObject.Scene!.Host;
        if (host.Options.RethrowCallbackErrors)
        {
            handler(animator);
            return;
        }
        try
        {
            handler(animator);
        }
        catch (Exception ex)
        {
            host.ReportCallbackError(animator, ex);
        }
    }

    private static void Run(Behaviour b, Action<Behaviour, int> callback, int argument)
    {
        var host = b.GameObject.Scene!.Host;
        if (host.Options.RethrowCallbackErrors)
        {
            callback(b, argument);
            return;
        }
        try
        {
            callback(b, argument);
        }
        catch (Exception ex)
        {
            host.ReportCallbackError(b, ex);
        }
    }

    private static Hooks HooksOf(Type type) => HooksByType.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var hooks = Hooks.None;
        if (t.GetMethod(nameof(Behaviour.OnAnimatorMove), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour))
            hooks |= Hooks.Move;
        if (t.GetMethod(nameof(Behaviour.OnAnimatorIK), flags, [typeof(int)])?.DeclaringType != typeof(Behaviour))
            hooks |= Hooks.Ik;
        return hooks;
    });
}
