namespace Lumenvale.Engine.Core;

/// <summary>Builds a fresh object tree under <paramref name="parent"/> and returns its root.</summary>
public delegate GameObject TemplateBuilder(World world, GameObject? parent);

/// <summary>Object templates by resource path ("Prefabs/DialogView/TicketView", "Common/FadeInOut1.5b").</summary>
public sealed class TemplateRegistry
{
    private readonly World _world;
    private readonly Dictionary<string, TemplateBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Func<string, TemplateBuilder?>> _resolvers = [];

    internal TemplateRegistry(World world) => _world = world;

    public void Register(string path, TemplateBuilder builder) => _builders[path] = builder;

    /// <summary>Adds a resolver for families of paths ("Common/FadeInOut" + any fade code).</summary>
    public void AddResolver(Func<string, TemplateBuilder?> resolver) => _resolvers.Add(resolver);

    public bool Contains(string path) => Resolve(path) is not null;

    /// <summary>Makes the template; null (and a log line) when no template has that path or its builder fails.</summary>
    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        var builder = Resolve(path);
        if (builder is null)
        {
            _world.Log.Error($"Template not found >> {path}");
            return null;
        }

        GameObject? made = null;
        _world.Isolate(null, "template " + path, () => made = builder(_world, parent));
        return made;
    }

    private TemplateBuilder? Resolve(string path)
    {
        if (_builders.TryGetValue(path, out var b))
            return b;
        foreach (var r in _resolvers)
        {
            if (r(path) is { } found)
                return found;
        }

        return null;
    }
}
