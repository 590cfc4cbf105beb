/*
 * Holds the handlers behind the static events of Qor, whose accessors and raising methods reach
 * them through GameSession.Current.Hub; subscriptions therefore belong to one session, and a field
 * is null while nobody listens.
 */
namespace Qor.Game.Core;

public static partial class Qor
{
    /// <summary>The handlers of the hub's events in a <see cref="GameSession"/>.</summary>
    internal sealed class State
    {
        public Action<bool, bool>? On_ShowTopRightHandle;
        public Action<bool, bool>? On_ShowBottomRightHandle;
        public Action<bool, bool>? On_ShowTopLeftHandle;
        public Action? On_OnCaptureStartHandle;
        public Action? On_OnCaptureHandle;
        public Action? On_OnCaptureEndHandle;
        public Action<bool>? On_FlipPropPageHandle;
        public Action? On_SelectPropHandle;
    }
}
