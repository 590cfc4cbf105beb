namespace Qor.Engine.Platform;

/// <summary>The operating system the game runs on.</summary>
public enum PlatformKind { Linux, Windows, MacOS, Android, IPhone, Other }
