namespace Qor.Engine.Content;

/// <summary>Marks a string setting that names a file under the content folder: scene data naming a missing file is an error.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentPathAttribute : Attribute;
