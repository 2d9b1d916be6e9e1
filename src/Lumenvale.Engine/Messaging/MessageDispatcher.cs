/*
 * Finds component methods by name through reflection and calls them with at most one argument.
 * Lookup gathers the candidates for a type and name and caches them, Choose picks the one that
 * fits the argument, converting it if need be, and Invoke runs it inside World.Isolate, so an
 * exception is logged instead of reaching the sender. Send repeats this over the components of an
 * object, while BindParameterless returns a delegate for the caller to run, without that
 * isolation. The cache is the only shared state.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Messaging;

/// <summary>
/// Calls methods by name on components: messages, timed calls by method name and button or clip events. The method
/// look-up of each (type, name) is done once and kept.
/// </summary>
public static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>
    /// Empty results are kept too, so a name that a type lacks costs one reflection search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>Sends to every component of <paramref name="target"/>; returns the number that had the method.</summary>
    public static int Send(GameObject target, string methodName, object? argument)
    {
        var received = 0;
        // Iterates over a copy, since a called method may add or remove components.
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroying)
                continue;
            if (Invoke(component, methodName, argument))
                received++;
        }

        return received;
    }

    /// <summary>Calls the method on one component; false when it has no method of that name that fits.</summary>
    public static bool Invoke(Component component, string methodName, object? argument)
    {
        // True means a method was chosen and called, even if it threw, so Send counts it as
        // received.
        var method = Choose(Lookup(component.GetType(), methodName), argument, out var args);
        if (method is null)
            return false;
        component.World.Isolate(component, methodName, () =>
        {
            try
            {
                method.Invoke(component, args);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                // Rethrows the inner exception with its own stack trace, so the log shows the
                // component's error and not the reflection wrapper.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
        });
        return true;
    }

    /// <summary>A delegate for a parameterless method of the component, or null.</summary>
    public static Action? BindParameterless(Component component, string methodName)
    {
        var method = Lookup(component.GetType(), methodName).FirstOrDefault(m => m.GetParameters().Length == 0);
        if (method is null)
            return null;
        // An Action can bind directly only to a void method; for others a closure calls by
        // reflection and drops the result.
        if (method.ReturnType == typeof(void))
            return method.CreateDelegate<Action>(component);
        return () => method.Invoke(component, null);
    }

    public static bool HasMethod(Type type, string methodName) => Lookup(type, methodName).Length > 0;

    private static MethodInfo[] Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            var (t, n) = key;
            var found = new List<MethodInfo>();
            // Walks up level by level because reflection on a derived type omits private methods
            // of its bases. Derived methods therefore come first, and the base-definition check
            // keeps only the most derived override.
            for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var m in current.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == n && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                        && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                        found.Add(m);
                }
            }

            return found.ToArray();
        });

    private static MethodInfo? Choose(MethodInfo[] candidates, object? argument, out object?[]? args)
    {
        args = null;
        if (candidates.Length == 0)
            return null;
        if (argument is null)
        {
            var none = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
            if (none is not null)
                return none;
            // Every candidate here has exactly one parameter; null fits only a reference type or a
            // nullable value type.
            var one = candidates.FirstOrDefault(m => !m.GetParameters()[0].ParameterType.IsValueType
                || Nullable.GetUnderlyingType(m.GetParameters()[0].ParameterType) is not null);
            if (one is null)
                return null;
            args = [null];
            return one;
        }

        // Direct type matches go before conversions: for an int 5, M(int) beats M(string) even
        // when M(string) is listed first.
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType.IsInstanceOfType(argument))
            {
                args = [argument];
                return m;
            }
        }

        // With only M(float), an int 5 arrives as 5f.
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out var converted))
            {
                args = [converted];
                return m;
            }
        }

        // A receiver that takes no argument still gets the message.
        return candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
    }

    private static bool TryConvert(object value, Type target, out object? converted)
    {
        converted = null;
        try
        {
            if (target == typeof(string))
            {
                converted = Convert.ToString(value, CultureInfo.InvariantCulture);
                return true;
            }

            if (value is IConvertible && (target.IsPrimitive || target == typeof(decimal)))
            {
                converted = Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            // A failed conversion, such as "2.5" to int, only rules out this candidate; Choose
            // tries the next.
            return false;
        }

        return false;
    }
}
