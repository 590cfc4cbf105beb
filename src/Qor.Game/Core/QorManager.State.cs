/*
 * Carries what QorManager's static members read and raise, one set per session. OnReadyAwake sets
 * instance and isReady first; Init then sets inited before raising On_InitedHandle, so handlers
 * already see Inited as true.
 */
namespace Qor.Game.Core;

public partial class QorManager
{
    /// <summary>The manager's part of a <see cref="GameSession"/>.</summary>
    internal sealed class State
    {
        public QorManager? instance;
        public bool isReady;
        public bool inited;
        public Action? On_InitedHandle;
        public Action? On_PauseHandle;
        public Action? On_ResumeHandle;
        public Action<string>? On_LevelLoadingHandle;
        public Action<string>? On_LevelLoadedHandle;
        public Action? On_LevelExitHandle;
        public Action? On_BackMainHandle;
        public Action? On_iCloudDataChanged;
    }
}
