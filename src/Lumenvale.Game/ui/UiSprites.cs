using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Content;

namespace Lumenvale.Game.UI;

/// <summary>
/// The painted sprites of the screens, by the names the screens ask for ("header_ticket1", "adv_hart1",
/// "button_gallary_peter", ...): the atlases the content builder writes beside the game ("UI/common", "UI/mypage",
/// ...), loaded once per world on first use and held for the whole run, since every screen draws from them.
/// Without the built art (a test's content folder) a sprite keeps its name and draws nothing.
/// </summary>
public sealed class UiSprites
{
    /// <summary>The atlases, searched in this order for a name.</summary>
    public static readonly string[] AtlasNames = ["common", "mypage", "gallery", "bonus", "adv", "stillthumbs", "stageselect", "special"];

    private readonly Dictionary<string, SpriteAtlas> _bySprite = new(StringComparer.Ordinal);

    private UiSprites(World world)
    {
        if (!AbdlManager.HasInstance || AbdlManager.Instance.World != world)
            return;
        var loader = AbdlManager.Instance;
        var missing = new List<string>();
        foreach (var name in AtlasNames)
        {
            if (loader.Load_AppAtlas("UI/" + name) is not { } atlas)
            {
                missing.Add(name);
                continue;
            }

            loader.HoldTexture(atlas.Texture);
            foreach (var sprite in atlas.SpriteNames)
                _bySprite.TryAdd(sprite, atlas);
        }

        if (missing.Count > 0)
            world.Log.Info("UiSprites atlases not built >> " + string.Join(", ", missing));
    }

    /// <summary>The sprites of the world, loaded on first use.</summary>
    public static UiSprites Of(World world)
    {
        if (world.Services.TryGet<UiSprites>() is { } sprites)
            return sprites;
        sprites = new UiSprites(world);

        // Only keep the set once the loader exists; before it a later call tries again.
        if (AbdlManager.HasInstance)
            world.Services.Set(sprites);
        return sprites;
    }

    public bool Has(string spriteName) => _bySprite.ContainsKey(spriteName);

    /// <summary>The atlas that holds <paramref name="spriteName"/>, or null.</summary>
    public SpriteAtlas? AtlasOf(string spriteName) => _bySprite.GetValueOrDefault(spriteName);

    /// <summary>
    /// Shows <paramref name="spriteName"/> on <paramref name="sprite"/>; with <paramref name="natural"/> at its painted
    /// size. The name is kept even when no atlas holds it, so the screen's state stays readable.
    /// </summary>
    public bool Apply(Sprite sprite, string spriteName, bool natural = false)
    {
        sprite.SpriteName = spriteName;
        sprite.Atlas = AtlasOf(spriteName);
        if (sprite.Atlas is null)
            return false;
        if (natural)
            sprite.MakePixelPerfect();
        return true;
    }

    /// <summary>Sets the sprite of <paramref name="sprite"/> through the world's set.</summary>
    public static bool Set(Sprite sprite, string spriteName, bool natural = false) => Of(sprite.World).Apply(sprite, spriteName, natural);
}
