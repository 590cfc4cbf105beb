using System.Reflection;

namespace Qor.Engine.Scene;

/// <summary>A field or property of a component that scene data sets by name and object copies carry.</summary>
public sealed class SettingMember
{
    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    internal SettingMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    internal SettingMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }
    public Type Type { get; }
    /// <summary>The field or property itself, for its attributes.</summary>
    public MemberInfo Member => (MemberInfo?)this.field ?? property!;

    public object? GetValue(object owner) => field is not null ? field.GetValue(owner) : property!.GetValue(owner);

    public void SetValue(object owner, object? value)
    {
        if (field is not null) field.SetValue(owner, value);
        else property!.SetValue(owner, value);
    }

    public override string ToString() => Name;
}
