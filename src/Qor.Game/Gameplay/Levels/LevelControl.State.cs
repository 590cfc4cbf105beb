namespace Qor.Game.Gameplay.Levels;

public partial class LevelControl
{
    /// <summary>The level bookkeeping of a <see cref="Core.GameSession"/>.</summary>
    internal sealed class State
    {
        public LevelControl? instance;
        public string currentLevel = "";
    }
}
