namespace Qor.Engine.Content;

/// <summary>
/// One form of a shorthand: the value under <see cref="FormKey"/> (or the bare value when it is null)
/// sets <see cref="Setting"/> of a new <see cref="ComponentType"/>; <see cref="Options"/> maps the other
/// keys of the shorthand's mapping to that component's settings.
/// </summary>
public sealed record ShorthandForm(string? FormKey, string ComponentType, string Setting, IReadOnlyDictionary<string, string> Options);
