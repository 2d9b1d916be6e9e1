namespace Lumenvale.Engine.Animation;

/// <summary>What a clip track animates on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local position x, in logical pixels (a curve).</summary>
    PositionX,

    /// <summary>Local position y (a curve).</summary>
    PositionY,

    /// <summary>Local scale x (a curve).</summary>
    ScaleX,

    /// <summary>Local scale y (a curve).</summary>
    ScaleY,

    /// <summary>Local rotation in degrees (a curve).</summary>
    Rotation,

    /// <summary>The alpha of the object's widget (a curve).</summary>
    WidgetAlpha,

    /// <summary>The alpha of the object's panel (a curve).</summary>
    PanelAlpha,

    /// <summary>The alpha of the object's <see cref="AnimatedAlpha"/> (a curve).</summary>
    DriverAlpha,

    /// <summary>The colour of the object's widget (a colour track).</summary>
    WidgetColor,

    /// <summary>The colour of the object's <see cref="AnimatedColor"/> (a colour track).</summary>
    DriverColor,

    /// <summary>The object's own active flag (step keys).</summary>
    Active,

    /// <summary>The picture shown by the object's sprite: a frame swap (step keys).</summary>
    SpriteName,
}
