namespace Qor.Engine.Platform;

/// <summary>The data folder cannot be used: the message names the path and why.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
