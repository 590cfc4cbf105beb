using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>
/// Puzzle states kept between two visits within one run; nothing of it is saved. A list stays null until
/// its puzzle is left for the first time.
/// </summary>
public static partial class CacheData
{
    static State S => GameSession.Current.Cache;

    public static List<int>? c4ACacheData { get => S.c4ACacheData; set => S.c4ACacheData = value; }
    public static List<int>? d1ACacheData { get => S.d1ACacheData; set => S.d1ACacheData = value; }
    public static List<int>? d7ACacheData { get => S.d7ACacheData; set => S.d7ACacheData = value; }
    public static List<bool>? e3ACacheData { get => S.e3ACacheData; set => S.e3ACacheData = value; }
    public static List<int>? f0_1ACacheData { get => S.f0_1ACacheData; set => S.f0_1ACacheData = value; }
    public static List<bool>? f2BCacheData { get => S.f2BCacheData; set => S.f2BCacheData = value; }
    public static List<int>? f4ACacheData { get => S.f4ACacheData; set => S.f4ACacheData = value; }
    public static List<bool>? h4ACacheData { get => S.h4ACacheData; set => S.h4ACacheData = value; }
    public static List<int>? e7CacheData { get => S.e7CacheData; set => S.e7CacheData = value; }
    public static List<int>? e1ACacheData { get => S.e1ACacheData; set => S.e1ACacheData = value; }
    public static List<bool>? c1ACacheData { get => S.c1ACacheData; set => S.c1ACacheData = value; }
    /// <summary>How often the character of scene D7 was created in this run; it picks the character's look.</summary>
    public static int d7EnterCount { get => S.d7EnterCount; set => S.d7EnterCount = value; }
    public static List<int>? truthCacheData { get => S.truthCacheData; set => S.truthCacheData = value; }

    public static void Clean()
    {
        var state = S;
        state.c4ACacheData = null;
        state.d1ACacheData = null;
        state.d7ACacheData = null;
        state.e3ACacheData = null;
        state.f0_1ACacheData = null;
        state.f2BCacheData = null;
        state.f4ACacheData = null;
        state.h4ACacheData = null;
        state.e7CacheData = null;
        state.e1ACacheData = null;
        state.c1ACacheData = null;
        state.d7EnterCount = 0;
        state.truthCacheData = null;
    }
}
