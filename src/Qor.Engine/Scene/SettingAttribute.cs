namespace Qor.Engine.Scene;

/// <summary>
/// Marks a non-public field, or a property that is not a plain public auto-property, as a setting:
/// scene data may set it by name and copies of the object carry it, as they do every public instance
/// field and public read-write auto-property. Mark a property only when its getter returns what its
/// setter was given.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute;
