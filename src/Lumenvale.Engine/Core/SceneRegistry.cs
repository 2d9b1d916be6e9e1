namespace Lumenvale.Engine.Core;

/// <summary>Scene names mapped to the code that builds them, in build order (index 0 is the start scene).</summary>
public sealed class SceneRegistry
{
    private readonly List<string> _order = [];
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyList<string> BuildOrder => _order;

    public void Register(string name, Action<World> build)
    {
        if (!_builders.ContainsKey(name))
            _order.Add(name);
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public Action<World>? Get(string name) => _builders.GetValueOrDefault(name);

    public string? NameAt(int index) => index >= 0 && index < _order.Count ? _order[index] : null;

    public int IndexOf(string name) => _order.IndexOf(name);
}
