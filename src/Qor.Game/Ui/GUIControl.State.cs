namespace Qor.Game.Ui;

public static partial class GUIControl
{
    /// <summary>The screen stack of a <see cref="Core.GameSession"/>.</summary>
    internal sealed class State
    {
        public ScreenName currentScene = ScreenName.None;
        public ScreenName currentWindow = ScreenName.None;
        public readonly List<ScreenName> showWindowList = [];
        public readonly Dictionary<ScreenName, QorScreen> scenes = [];
        public readonly Dictionary<ScreenName, QorScreen> windows = [];
        /// <summary>Window states count from the first <see cref="Init"/> on.</summary>
        public bool tracking;
        public Action<ScreenName, ScreenName>? On_SceneChangeHandle;
        public Action? On_WindowChangeHandle;
    }
}
