namespace Qor.Engine.Content;

/// <summary>
/// Marks a string setting that names an object by its path, looked up when the game runs (often in a scene
/// that stays loaded, such as the UI): scene data naming a path that leads nowhere is an error.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ObjectPathAttribute : Attribute;
