using Qor.Engine.Scene;

namespace Qor.Engine.Input.Scripts;

/// <summary>
/// The checks that scripts may name after <c>expect</c> and <c>until</c>. The engine brings <c>active PATH</c>,
/// <c>inactive PATH</c> and <c>tappable PATH</c> (a tap at the object would reach it now); the game adds its
/// own (level, props, flags, texts) with <see cref="Add"/> before a script is parsed. One per world, in
/// <see cref="World.Services"/>.
/// </summary>
public sealed class ScriptChecks
{
    readonly Dictionary<string, ScriptCheck> checks = new(StringComparer.Ordinal);

    public ScriptChecks()
    {
        Add(new ScriptCheck("active", 1, 1, static (world, args) => ActiveState(world, args[0], wanted: true)) { Usage = "PATH" });
        Add(new ScriptCheck("inactive", 1, 1, static (world, args) => ActiveState(world, args[0], wanted: false)) { Usage = "PATH" });
        Add(new ScriptCheck("tappable", 1, 1, static (world, args) => ScriptTarget.Reaches(world, args[0])) { Usage = "PATH" });
    }

    /// <summary>The world's checks, created with the engine's own when the world has none yet.</summary>
    public static ScriptChecks Of(World world)
    {
        var existing = world.Services.Find<ScriptChecks>();
        if (existing is not null) return existing;
        var created = new ScriptChecks();
        world.Services.Set(created);
        return created;
    }

    /// <summary>Adds a check; a name can be given once.</summary>
    public void Add(ScriptCheck check)
    {
        if (!checks.TryAdd(check.Name, check)) throw new InvalidOperationException($"script check '{check.Name}' exists already");
    }

    public bool TryGet(string name, out ScriptCheck check) => checks.TryGetValue(name, out check!);

    /// <summary>The known names, sorted, for messages.</summary>
    public string KnownNames
    {
        get
        {
            var names = new List<string>(checks.Keys);
            names.Sort(StringComparer.Ordinal);
            return string.Join(", ", names);
        }
    }

    static string? ActiveState(World world, string path, bool wanted)
    {
        var obj = world.FindPath(path);
        if (obj is null) return $"there is no object at {path}";
        return obj.ActiveInHierarchy == wanted ? null : $"{path} is {(obj.ActiveInHierarchy ? "active" : "inactive")}";
    }
}
