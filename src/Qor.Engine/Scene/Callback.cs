namespace Qor.Engine.Scene;

/// <summary>One binding of a <see cref="CallbackList"/>: send <see cref="Operation"/> to <see cref="Target"/>, with an optional argument.</summary>
public readonly record struct Callback(GameObject Target, string Operation, object? Argument = null);
