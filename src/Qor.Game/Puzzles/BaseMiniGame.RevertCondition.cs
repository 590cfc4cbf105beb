namespace Qor.Game.Puzzles;

public partial class BaseMiniGame
{
    /// <summary>When a puzzle restores its state.</summary>
    public enum RevertCondition
    {
        /// <summary>Never: the pieces keep their scene-authored state.</summary>
        none = 0,
        /// <summary>When the controller is created.</summary>
        onAwake = 1,
        /// <summary>On the first frame, after every component of the screen exists.</summary>
        onStart = 2,
    }
}
