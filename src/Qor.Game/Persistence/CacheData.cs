namespace Qor.Game.Persistence;

/// <summary>
/// Puzzle states kept between two visits within one run; nothing of it is saved. A list stays null until
/// its puzzle is left for the first time.
/// </summary>
public static class CacheData
{
    public static List<int>? c4ACacheData;
    public static List<int>? d1ACacheData;
    public static List<int>? d7ACacheData;
    public static List<bool>? e3ACacheData;
    public static List<int>? f0_1ACacheData;
    public static List<bool>? f2BCacheData;
    public static List<int>? f4ACacheData;
    public static List<bool>? h4ACacheData;
    public static List<int>? e7CacheData;
    public static List<int>? e1ACacheData;
    public static List<bool>? c1ACacheData;
    /// <summary>How often the character of scene D7 was created in this run; it picks the character's look.</summary>
    public static int d7EnterCount;
    public static List<int>? truthCacheData;

    public static void Clean()
    {
        c4ACacheData = null;
        d1ACacheData = null;
        d7ACacheData = null;
        e3ACacheData = null;
        f0_1ACacheData = null;
        f2BCacheData = null;
        f4ACacheData = null;
        h4ACacheData = null;
        e7CacheData = null;
        e1ACacheData = null;
        c1ACacheData = null;
        d7EnterCount = 0;
        truthCacheData = null;
    }
}
