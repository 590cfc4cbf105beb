/*
 * Backs the static properties of CacheData, which look up the current session's instance on each
 * access; Clean resets field by field, so a field added here needs its own line there.
 */
namespace Qor.Game.Persistence;

public static partial class CacheData
{
    /// <summary>The puzzle states of a <see cref="Core.GameSession"/>.</summary>
    internal sealed class State
    {
        public List<int>? c4ACacheData;
        public List<int>? d1ACacheData;
        public List<int>? d7ACacheData;
        public List<bool>? e3ACacheData;
        public List<int>? f0_1ACacheData;
        public List<bool>? f2BCacheData;
        public List<int>? f4ACacheData;
        public List<bool>? h4ACacheData;
        public List<int>? e7CacheData;
        public List<int>? e1ACacheData;
        public List<bool>? c1ACacheData;
        /// <summary>
        /// Has no null state: it starts at 0, and Clean returns it to 0.
        /// </summary>
        public int d7EnterCount;
        public List<int>? truthCacheData;
    }
}
