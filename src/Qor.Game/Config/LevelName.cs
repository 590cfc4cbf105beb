namespace Qor.Game.Config;

/// <summary>A level named in a component's settings.</summary>
public sealed class LevelName
{
    public string defaultLevel = "";

    public string Level => defaultLevel;
}
