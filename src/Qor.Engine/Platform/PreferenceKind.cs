namespace Qor.Engine.Platform;

/// <summary>Type of a value in the <see cref="Preferences"/> store; a key holds one type at a time.</summary>
public enum PreferenceKind { String, Int, Float }
