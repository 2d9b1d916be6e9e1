using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI.Layout;

/// <summary>Sprites of the painted UI atlases (<see cref="UiSprites"/>) placed on the canvas.</summary>
public static class UiPicture
{
    /// <summary>
    /// A sprite showing <paramref name="spriteName"/>; at its painted size unless <paramref name="size"/> is given. A
    /// painted panel with a border is stretched by its slices.
    /// </summary>
    public static Sprite Add(GameObject parent, string name, string spriteName, Vector2 position, Vector2? size = null, int depth = 5)
    {
        var go = Ui.Node(parent, name, position);
        var sprite = go.AddComponent(new Sprite { Depth = depth });
        UiSprites.Set(sprite, spriteName, natural: size is null);
        if (size is { } s)
            sprite.Size = s;
        if (sprite.Region is { HasBorder: true } && size is not null)
            sprite.Type = SpriteType.Sliced;
        return sprite;
    }

    /// <summary>A painted picture that is a button: its own touch area, pressed tint and scale, no sound of its own.</summary>
    public static Button Button(GameObject parent, string name, string spriteName, Vector2 position, Vector2? size = null, int depth = 20)
    {
        var sprite = Add(parent, name, spriteName, position, size, depth);
        if (sprite.Size == Vector2.Zero && size is null)
            sprite.Size = new Vector2(160, 160);
        var button = sprite.GameObject.AddComponent(new Engine.UI.Button { ClickSound = null, TintTarget = sprite });
        return button;
    }
}
