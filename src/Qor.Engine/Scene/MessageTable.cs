using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Qor.Engine.Core;

namespace Qor.Engine.Scene;

/// <summary>
/// Finds a component's operation by name once per (type, name) and keeps a typed delegate for it,
/// so sending a message costs a dictionary lookup and a call, never a reflection call.
/// An operation takes no parameter or one; a returned <see cref="IEnumerator"/> runs as a routine.
/// </summary>
public static class MessageTable
{
    /// <summary>A resolved operation: call it on a component with an optional argument.</summary>
    public delegate void Handler(Component target, object? argument);

    sealed class Entry(Handler? noArg, Handler? oneArg, Type? argType)
    {
        public readonly Handler? NoArg = noArg;
        public readonly Handler? OneArg = oneArg;
        public readonly Type? ArgType = argType;
        public bool Exists => NoArg is not null || OneArg is not null;
    }

    static readonly ConcurrentDictionary<(Type, string), Entry> cache = new();

    /// <summary>Does <paramref name="type"/> have an operation called <paramref name="operation"/>?</summary>
    public static bool Has(Type type, string operation) => Resolve(type, operation).Exists;

    /// <summary>The parameter type of the one-parameter form of <paramref name="operation"/>; null when it has none.</summary>
    public static Type? ArgumentType(Type type, string operation) => Resolve(type, operation).ArgType;

    /// <summary>Calls the operation if the component has it; returns whether it did.</summary>
    public static bool Send(Component target, string operation, object? argument)
    {
        var entry = Resolve(target.GetType(), operation);
        if (!entry.Exists) return false;
        if (argument is null)
            (entry.NoArg ?? entry.OneArg)!(target, null);
        else if (entry.OneArg is not null && (entry.ArgType!.IsInstanceOfType(argument)))
            entry.OneArg(target, argument);
        else if (entry.NoArg is not null)
            entry.NoArg(target, null);
        else
        {
            Log.Error($"{target}: '{operation}' takes a {entry.ArgType!.Name}, not a {argument.GetType().Name}");
            return false;
        }
        return true;
    }

    static Entry Resolve(Type type, string operation) => cache.GetOrAdd((type, operation), static key => Build(key.Item1, key.Item2));

    static Entry Build(Type type, string name)
    {
        MethodInfo? noArg = null, oneArg = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                if (m.ReturnType != typeof(void) && m.ReturnType != typeof(IEnumerator)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) oneArg ??= m;
            }
        }
        return new Entry(noArg is null ? null : Wrap(type, noArg), oneArg is null ? null : Wrap(type, oneArg), oneArg?.GetParameters()[0].ParameterType);
    }

    static Handler Wrap(Type componentType, MethodInfo method)
    {
        var ps = method.GetParameters();
        var returnsRoutine = method.ReturnType == typeof(IEnumerator);
        var helper = ps.Length == 0
            ? typeof(MessageTable).GetMethod(returnsRoutine ? nameof(WrapRoutine0) : nameof(Wrap0), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(method.DeclaringType!)
            : typeof(MessageTable).GetMethod(returnsRoutine ? nameof(WrapRoutine1) : nameof(Wrap1), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(method.DeclaringType!, ps[0].ParameterType);
        return (Handler)helper.Invoke(null, [method])!;
    }

    static Handler Wrap0<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)c);
    }

    static Handler Wrap1<T, TArg>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        return (c, a) => call((T)c, a is TArg t ? t : default!);
    }

    static Handler WrapRoutine0<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Func<T, IEnumerator>>();
        return (c, _) => c.StartRoutine(call((T)c));
    }

    static Handler WrapRoutine1<T, TArg>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Func<T, TArg, IEnumerator>>();
        return (c, a) => c.StartRoutine(call((T)c, a is TArg t ? t : default!));
    }
}
