using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>A texture holding many named pictures.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, SpriteRegion> _regions = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, ITexture texture, IEnumerable<SpriteRegion> regions)
    {
        Name = name;
        Texture = texture;
        foreach (var r in regions)
            _regions[r.Name] = r;
        SpriteNames = _regions.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>An atlas of one picture covering the whole texture, named after it.</summary>
    public static SpriteAtlas Single(string name, ITexture texture) =>
        new(name, texture, [new SpriteRegion(name, new RectF(0, 0, texture.Width, texture.Height))]);

    public string Name { get; }

    public ITexture Texture { get; }

    /// <summary>Every sprite name, in ordinal order.</summary>
    public IReadOnlyList<string> SpriteNames { get; }

    public SpriteRegion? Get(string? name) => name is not null && _regions.TryGetValue(name, out var r) ? r : null;

    public bool Contains(string name) => _regions.ContainsKey(name);
}
