namespace Qor.Game.Core;

public sealed partial class CheckPointManager
{
    /// <summary>The check points' part of a <see cref="GameSession"/>.</summary>
    internal sealed class State
    {
        public CheckPointManager? instance;
        public Action<CheckPoint?>? On_CheckPointSaved;
        public Action<CheckPoint?>? On_CheckPointReset;
    }
}
