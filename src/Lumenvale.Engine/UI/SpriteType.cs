namespace Lumenvale.Engine.UI;

public enum SpriteType
{
    /// <summary>The picture stretched over the widget.</summary>
    Simple,

    /// <summary>Nine slices: the borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Sprite.FillAmount"/> of the picture shows, along <see cref="Sprite.FillDirection"/>.</summary>
    Filled,
}
