namespace Lumenvale.Engine.Core;

/// <summary>Component classes that can be attached by name, each with its constructor. No reflection involved.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Func<Component>> _factories = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _factories.Keys;

    public void Register(string className, Func<Component> factory) => _factories[className] = factory;

    public void Register<T>() where T : Component, new() => _factories[typeof(T).Name] = static () => new T();

    public bool Contains(string className) => _factories.ContainsKey(className);

    /// <summary>Adds the named component to <paramref name="target"/>; null (and a log line) when the name is unknown.</summary>
    public Component? AddTo(GameObject target, string className)
    {
        if (!_factories.TryGetValue(className, out var factory))
        {
            target.World.Log.Error($"AddComponent: no component class named '{className}'");
            return null;
        }

        return target.AddComponent(factory());
    }
}
