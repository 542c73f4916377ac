using System.Globalization;
using System.Reflection;

namespace Citywreck.Game;

/// <summary>One static field and the value a launch (or a scene) gives it: a declared constant, the result of a
/// named static method, or the type's default.</summary>
internal sealed class StaticReset
{
    private readonly object? initial;
    private readonly MethodInfo? source;

    public StaticReset(FieldInfo field, object? initial, string? initialFrom)
    {
        Field = field;
        var type = field.FieldType;
        if (initialFrom is not null)
        {
            source = field.DeclaringType!.GetMethod(initialFrom, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{Name}: no static method {initialFrom}() gives its launch value.");
        }
        else if (initial is not null)
        {
            var target = Nullable.GetUnderlyingType(type) ?? type;
            this.initial = target.IsEnum ? Enum.ToObject(target, initial) : Convert.ChangeType(initial, target, CultureInfo.InvariantCulture);
        }
        else
        {
            this.initial = type.IsValueType ? Activator.CreateInstance(type) : null;
        }
    }

    public FieldInfo Field { get; }

    public string Name => $"{Field.DeclaringType!.Name}.{DeclaringMember(Field).Name}";

    /// <summary>The value the field takes at a reset.</summary>
    public object? Value => source is null ? initial : source.Invoke(null, null);

    public void Apply() => Field.SetValue(null, Value);

    /// <summary>The member that carries a field's attributes: the property of an auto-property's backing field,
    /// else the field itself.</summary>
    public static MemberInfo DeclaringMember(FieldInfo field)
    {
        var name = field.Name;
        if (!name.StartsWith('<') || !name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return field;
        var property = field.DeclaringType!.GetProperty(name[1..name.IndexOf('>', StringComparison.Ordinal)],
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property ?? (MemberInfo)field;
    }
}
