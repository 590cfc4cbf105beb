/*
 * Keeps the guide's live manager and event subscribers per game session, behind GuideManager's
 * static members.
 */
namespace Qor.Game.Aids;

public partial class GuideManager
{
    /// <summary>The tutorial's part of a <see cref="Core.GameSession"/>.</summary>
    internal sealed class State
    {
        /// <summary>
        /// A destroyed manager clears this only while it still points to that manager.
        /// </summary>
        public GuideManager? instance;
        public Action? On_GuideStartHandle;
        public Action? On_ShowGuideHandle;
        public Action? On_CloseGuideHandle;
        public Action? On_GuideStopHandle;
    }
}
