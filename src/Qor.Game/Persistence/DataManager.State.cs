namespace Qor.Game.Persistence;

public static partial class DataManager
{
    /// <summary>The save access's part of a <see cref="Core.GameSession"/>.</summary>
    internal sealed class State
    {
        public string userId = DefaultUserId;
        public Action? On_UserIdChangedHandle;
        public Action? On_DataSaving;
        public Action? On_DataSaveEnd;
    }
}
