/*
 * Fills a layer with a full-screen gradient and lays translucent circles from a fixed table over
 * it. Callers either give the two gradient colours, as the title does, or take the palette's
 * through the short overload; the circles are the same in both cases.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

/// <summary>The soft background of the screens: a warm gradient with a few blurred circles of light.</summary>
public static class SceneBackdrop
{
    /// <summary>Circles of light: position, diameter, colour.</summary>
    private static readonly (Vector2 Position, float Size, Color Color)[] Lights =
    [
        (new Vector2(-260, 470), 300, new Color(1f, 0.86f, 0.8f, 0.55f)),
        (new Vector2(250, 300), 180, new Color(1f, 0.93f, 0.85f, 0.6f)),
        (new Vector2(-200, -180), 140, new Color(1f, 1f, 1f, 0.35f)),
        (new Vector2(270, -420), 320, new Color(0.98f, 0.78f, 0.76f, 0.45f)),
        (new Vector2(-300, -560), 200, new Color(1f, 0.9f, 0.82f, 0.5f)),
        (new Vector2(60, 600), 90, new Color(1f, 1f, 1f, 0.45f)),
    ];

    public static void Build(GameObject layer, Color top, Color bottom)
    {
        var skin = UiSkin.Of(layer.World);
        var gradient = Ui.Node(layer, "Gradient");
        // Depth 0 keeps the gradient under the circles, which are drawn at depth 1 and let it show
        // through by their alpha.
        gradient.AddComponent(new TextureWidget { Texture = skin.Gradient(top, bottom), Size = Ui.FullScreen, Depth = 0 });
        for (var i = 0; i < Lights.Length; i++)
        {
            // One size serves as width and height, which keeps the shape round.
            var (position, size, color) = Lights[i];
            Ui.Shape(layer, "Light" + i, skin.Circle, position, new Vector2(size, size), color, 1);
        }
    }

    public static void Build(GameObject layer) => Build(layer, Palette.BackgroundTop, Palette.BackgroundBottom);
}
