namespace Qor.Engine.Platform;

/// <summary>Who the running game is: its identifier (reverse domain style), shown name, version and data folder name.</summary>
public sealed record ApplicationInfo(string Identifier, string Name, string Version, string DataFolderName);
