using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Qor.Game.Core;

namespace Qor.Game.Tests.Core;

/// <summary>A run's state lives in its <see cref="GameSession"/>: a static field that can change is state one run would leave to the next.</summary>
public class SessionStateTests
{
    /// <summary>Static caches of data that never changes once built, as "Type.field".</summary>
    static readonly Dictionary<string, string> allowed = new()
    {
        // Member names of an enumeration, built once by the static constructor and only read afterwards.
        ["Qor.Game.Config.IdentifierText+Names`1.byName"] = "enum member names, built once",
    };

    [Fact]
    public void No_mutable_static_field_lives_outside_the_session()
    {
        var offending = new List<string>();
        foreach (var type in typeof(GameSession).Assembly.GetTypes())
        {
            if (IsCompilerGenerated(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = $"{type.FullName}.{field.Name}";
                if (field.IsLiteral || allowed.ContainsKey(name) || IsLambdaCache(field)) continue;
                if (field.DeclaringType == typeof(GameSession) && field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(AsyncLocal<>)) continue;
                if (!field.IsInitOnly) offending.Add($"{name} (not readonly)");
                else if (IsMutableCollection(field)) offending.Add($"{name} (a {field.FieldType.Name} anyone can change)");
            }
        }
        Assert.True(offending.Count == 0, "static state outside the game session:\n  " + string.Join("\n  ", offending));
    }

    [Fact]
    public void Every_allowed_field_still_exists()
    {
        var names = typeof(GameSession).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(field => $"{type.FullName}.{field.Name}"))
            .ToHashSet();
        foreach (var name in allowed.Keys) Assert.Contains(name, names);
    }

    static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) return true;
        return false;
    }

    // Backing fields of events and auto-properties are compiler-generated too, but hold state: only delegate caches are skipped.
    static bool IsLambdaCache(FieldInfo field) => field.Name.StartsWith("<>", StringComparison.Ordinal);

    static bool IsMutableCollection(FieldInfo field)
    {
        var type = field.FieldType;
        if (type.IsArray) return field.GetValue(null) is Array { Length: > 0 };
        if (type.IsInterface) return false;
        return typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>) && !type.Name.StartsWith("Frozen", StringComparison.Ordinal) && !type.Name.StartsWith("Immutable", StringComparison.Ordinal) && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal));
    }
}
