using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Calls a method by name on the components of a scene object, the way scene bindings, tween
/// callbacks and animation events name their targets. The method may be public or private and
/// takes no argument or one.
/// </summary>
public static class MethodInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>
    /// Calls <paramref name="method"/> on the first component of <paramref name="target"/> that has
    /// it. Returns false (and logs one line) when no component has such a method.
    /// </summary>
    public static bool Invoke(SceneObject target, string method, object? argument, Log log)
    {
        foreach (var c in target.Components)
        {
            var m = Find(c.GetType(), method);
            if (m is null)
                continue;
            Call(c, m, argument, log);
            return true;
        }
        log.Warn($"{target.Name}: no method {method} to call");
        return false;
    }

    /// <summary>Calls <paramref name="method"/> on one given component.</summary>
    public static bool Invoke(Component target, string method, object? argument, Log log)
    {
        var m = Find(target.GetType(), method);
        if (m is null)
        {
            log.Warn($"{target}: no method {method} to call");
            return false;
        }
        Call(target, m, argument, log);
        return true;
    }

    private static void Call(Component c, MethodInfo m, object? argument, Log log)
    {
        try
        {
            var parameters = m.GetParameters();
            var args = parameters.Length == 0 ? null : new[] { Convert(argument, parameters[0].ParameterType) };
            var result = m.Invoke(c, args);
            if (result is IEnumerator<Timing.Wait> sequence)
                c.StartSequence(sequence);
        }
        catch (TargetInvocationException e)
        {
            log.Error($"{c.SceneObject.Name}: {c.GetType().Name}.{m.Name} failed: {e.InnerException ?? e}");
        }
        catch (ArgumentException e)
        {
            log.Error($"{c.SceneObject.Name}: {c.GetType().Name}.{m.Name} cannot take {argument}: {e.Message}");
        }
    }

    private static object? Convert(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value))
            return value;
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
            return System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        return value;
    }

    private static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    return m;
            }
        }
        return null;
    });
}
