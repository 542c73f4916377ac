/*
 * Uses reflection over the game's assembly to check that static state is declared and reset
 * properly. MutableStatics finds the fields and the member that carries their attributes, and
 * Marked narrows them to one attribute and works out the declared start value. The tests check
 * that each field has exactly one mark, that a second launch restores values which Scribble has
 * spoiled, and that a scene load resets scene state but keeps launch state. Since statics are
 * shared by the whole process, the launches inside a test must run in the order written.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Spine;

/// <summary>Every mutable static of the game belongs to a launch, to a scene, or is a cache that holds no state of
/// either; a new host finds the launch ones at their launch values, a new scene the scene ones at theirs.</summary>
public sealed class LaunchStateTests
{
    /// <summary>
    /// DeclaredOnly makes each field turn up under the type that declares it, which the reported
    /// names rely on.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Launch values the design gives by name; every other launch static starts from its declaration.</summary>
    private static readonly Dictionary<string, object?> DesignLaunchValues = new()
    {
        ["Globalscript.Score"] = 3000.0,
        ["Globalscript.currentlevel"] = 1,
        ["Globalscript.currentlevel1"] = 1,
        ["Globalscript.currentlevel2"] = 1,
        ["Globalscript.PurchasedPlayer1"] = false,
        ["Globalscript.PurchasedPlayer4"] = false,
        ["Globalscript.Civilliansound"] = false,
        ["Zel_Manager.instance"] = null,
        ["Zel_Manager.currentscore"] = 0,
        ["PlayerPrefManager._instance"] = null,
        ["AudioScript.instance"] = null,
        ["Zel_HorseSelection.score"] = 0,
    };

    [Fact]
    public void EveryMutableStatic_IsMarkedForALaunchASceneOrAsACacheWithAReason()
    {
        var unmarked = new List<string>();
        foreach (var (field, member) in MutableStatics())
        {
            // A cache mark counts only with a reason longer than 10 characters, so
            // [StaticCache("lookup")] scores 0 and is reported just like a field with no mark. Two
            // different marks score 2 and are reported as well.
            var kinds = (member.IsDefined(typeof(LaunchStateAttribute)) ? 1 : 0) + (member.IsDefined(typeof(SceneStateAttribute)) ? 1 : 0) +
                        (member.GetCustomAttribute<StaticCacheAttribute>() is { Reason.Length: > 10 } ? 1 : 0);
            if (kinds != 1) unmarked.Add($"{field.DeclaringType!.FullName}.{member.Name}");
        }
        Assert.True(unmarked.Count == 0,
            "Mark each with exactly one of [LaunchState], [SceneState] or [StaticCache(\"why\")]: " + string.Join(", ", unmarked));
    }

    [Fact]
    public void SecondHost_FindsEveryLaunchStaticAtItsLaunchValue_TheRunningScoreFromTheSavedBalance()
    {
        // The first launch plays into a level so that static initialisers and scene code have run
        // before anything is overwritten.
        var first = GameTestHost.Launch();
        first.ChooseLevel(mode: 3, level: 7, character: 1);
        first.Load(SceneNames.Level);
        first.Run(0.5f);
        var marked = Marked<LaunchStateAttribute>().Concat(Marked<SceneStateAttribute>()).ToList();
        // Overwriting scene statics too means the second launch has to restore both kinds; a field
        // that nobody resets keeps its scribbled value and is listed below.
        foreach (var (field, _, _) in marked) Scribble(field);

        GameTestHost.Launch(new Dictionary<string, int> { [PrefKeys.Score] = 3000 });

        // Read throws when a name in the table matches no marked static, so renaming a field or
        // dropping its mark fails here and does not silently disable the entry.
        foreach (var (name, expected) in DesignLaunchValues) Assert.Equal(expected, Read(marked, name));
        var wrong = new List<string>();
        foreach (var (field, name, declared) in marked)
        {
            // The design table wins over the attribute. That matters for Score, whose expected
            // 3000 comes from the saved balance passed to this launch.
            var expected = DesignLaunchValues.TryGetValue(name, out var design) ? design : declared;
            // Equals on boxed values compares their types as well, so an int 0 would not match a
            // double 0. Table entries must therefore use the field's exact type.
            if (!Equals(field.GetValue(null), expected)) wrong.Add($"{name} = {field.GetValue(null) ?? "null"}, launch value {expected ?? "null"}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void SceneStatics_StartOverWithEveryScene_LaunchStaticsCarryOn()
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.MainMenu);
        // All three values differ from their launch values (false, 1 and false), so a reset and a
        // carry-over cannot be confused after the next load.
        NavMeshMovement.Range = true;
        Globalscript.currentlevel = 4;
        Globalscript.Civilliansound = true;

        game.Load(SceneNames.CharacterScreen);

        Assert.False(NavMeshMovement.Range);
        Assert.Equal(4, Globalscript.currentlevel);
        Assert.True(Globalscript.Civilliansound);
    }

    /// <summary>Static fields that can change: not constants, not read-only (unless they hold a collection), and
    /// not the compiler's own caches of lambdas; with the member that carries their attributes.</summary>
    private static IEnumerable<(FieldInfo Field, MemberInfo Member)> MutableStatics()
    {
        foreach (var type in typeof(Globalscript).Assembly.GetTypes())
        {
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(Statics))
            {
                // Backing fields of auto-properties start with "<" and the property's name, not
                // with "<>", so they pass this filter and are checked.
                if (field.IsLiteral || field.Name.StartsWith("<>", StringComparison.Ordinal)) continue;
                // A read-only reference can still point to a collection whose contents change, so
                // such fields count as mutable.
                if (field.IsInitOnly && !HoldsACollection(field.FieldType)) continue;
                yield return (field, MemberOf(field));
            }
        }
    }

    private static bool IsCompilerMade(Type type)
    {
        // The enclosing types are checked too, because a type nested in a generated one need not
        // carry the attribute itself.
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) return true;
        }
        return false;
    }

    /// <summary>
    /// The generic test is needed for types such as HashSet, which implements ICollection&lt;T&gt;
    /// but not the non-generic ICollection. Arrays are excluded first because they implement
    /// ICollection.
    /// </summary>
    private static bool HoldsACollection(Type type) =>
        !type.IsArray && (typeof(ICollection).IsAssignableFrom(type) ||
                          type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));

    private static MemberInfo MemberOf(FieldInfo field)
    {
        // An attribute on an auto-property sits on the property, not on its field. For
        // "<Score>k__BackingField" the slice from 1 to the ">" at 6 gives "Score", which is then
        // looked up; if no such property is found, the field itself is used.
        var name = field.Name;
        if (!name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return field;
        return field.DeclaringType!.GetProperty(name[1..name.IndexOf('>', StringComparison.Ordinal)], Statics) ?? (MemberInfo)field;
    }

    /// <summary>Every static marked with <typeparamref name="T"/>, its name and its declared start value.</summary>
    private static IEnumerable<(FieldInfo Field, string Name, object? Declared)> Marked<T>() where T : Attribute
    {
        foreach (var (field, member) in MutableStatics())
        {
            if (member.GetCustomAttribute<T>() is not { } mark) continue;
            var initial = mark switch { LaunchStateAttribute l => l.Initial, SceneStateAttribute s => s.Initial, _ => null };
            var type = field.FieldType;
            // The attribute's value is converted to the field's type, so an int 0 given for a
            // float field becomes 0f. Nullable types are unwrapped first because ChangeType cannot
            // convert to them. With no value given, the type's default is expected.
            var declared = initial is not null ? Convert.ChangeType(initial, Nullable.GetUnderlyingType(type) ?? type, System.Globalization.CultureInfo.InvariantCulture)
                : type.IsValueType ? Activator.CreateInstance(type) : null;
            yield return (field, $"{field.DeclaringType!.Name}.{member.Name}", declared);
        }
    }

    private static object? Read(List<(FieldInfo Field, string Name, object? Declared)> marked, string name) =>
        marked.Single(m => m.Name == name).Field.GetValue(null);

    /// <summary>Sets a static to a value no launch gives it.</summary>
    private static void Scribble(FieldInfo field)
    {
        var type = field.FieldType;
        // The order of cases matters: bool is also primitive and string is also a class, and
        // GetUninitializedObject rejects strings. Other classes get an instance whose constructor
        // never ran. Structs, nullables, interfaces and abstract classes keep their present value.
        object? value = type == typeof(bool) ? !(bool)field.GetValue(null)!
            : type == typeof(string) ? "scribbled"
            : type.IsPrimitive ? Convert.ChangeType(77, type, System.Globalization.CultureInfo.InvariantCulture)
            : type.IsEnum ? Enum.ToObject(type, 77)
            : type.IsClass && !type.IsAbstract ? RuntimeHelpers.GetUninitializedObject(type)
            : field.GetValue(null);
        field.SetValue(null, value);
    }
}
