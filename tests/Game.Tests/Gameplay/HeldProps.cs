namespace Qor.Game.Tests.Gameplay;

/// <summary>Save entries of a player who carries one of each of the named props.</summary>
static class HeldProps
{
    public static Dictionary<string, string> Of(params string[] props)
    {
        var entries = new Dictionary<string, string>();
        foreach (var prop in props)
        {
            entries["Prop_" + prop] = "1";
            entries["HadProp_" + prop] = "1";
        }
        return entries;
    }
}
