using System.Collections.Concurrent;
using System.Reflection;

namespace Lumenvale.Engine.Core;

/// <summary>Which component types override Update or LateUpdate, looked up once per type.</summary>
internal static class FrameCallbacks
{
    private static readonly ConcurrentDictionary<Type, bool> _overridden = new();

    public static bool Overridden(Type type) => _overridden.GetOrAdd(type, static t => Declared(t, "Update") || Declared(t, "LateUpdate"));

    private static bool Declared(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
