namespace Qor.Engine.Scene;

/// <summary>
/// Marks a non-public field as a setting: scene data may set it by name and copies of the object carry it,
/// as they do every public instance field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute;
