/*
 * Backs the static UserData members, which reach it through the current GameSession; a fresh
 * instance has empty caches and no listeners.
 */
using System.Globalization;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

public static partial class UserData
{
    /// <summary>The player progress's cache and listeners in a <see cref="GameSession"/>.</summary>
    internal sealed class State
    {
        /// <summary>
        /// A missing key means not read yet, not zero; GetPropCount then loads and stores the
        /// count.
        /// </summary>
        public readonly Dictionary<PropId, int> propList = [];
        public readonly Dictionary<PropId, bool> getPropList = [];
        public string currentLevel = "";
        /// <summary>
        /// -1 marks the count as unread, because 0 is a real value.
        /// </summary>
        public int replayCount = -1;
        public LanguageId currentLanguage = LanguageId.None;
        public PropId selectedProp = PropId.PROP_NONE;
        public bool canPushNotification;
        public bool isInited;
        public string systemLanguage = CultureInfo.CurrentUICulture.Name;
        public Action? On_UserDataChanged;
        public Action<bool>? On_PushNotificationState;
        public Action<GameId>? On_UnlockGame;
        /// <summary>
        /// Receives prop, old count, new count after clamping: deleting 3 of 2 sends 2 and 0.
        /// </summary>
        public Action<PropId, int, int>? On_PropChanged;
        public Action<PropId>? On_UnSelectPropHandle;
    }
}
