using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>
/// Builders for the story screen laid out in code on the 720 × 1280 canvas (origin at the centre, y up): objects,
/// layers with their panel depth, flat and rounded shapes, text and buttons that call by name.
/// </summary>
public static class StoryUi
{
    public static readonly Vector2 Canvas = new(720, 1280);

    /// <summary>A little more than the canvas, so that full-screen layers leave no seam at its edges.</summary>
    public static readonly Vector2 FullScreen = new(760, 1320);

    public static GameObject Node(GameObject parent, string name, float x = 0, float y = 0)
    {
        var go = parent.World.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    public static GameObject Layer(GameObject parent, string name, int depth, float x = 0, float y = 0)
    {
        var go = Node(parent, name, x, y);
        go.AddComponent(new Panel { Depth = depth });
        return go;
    }

    public static SolidRect Rect(GameObject parent, string name, float x, float y, float w, float h, Color color, int depth = 0) =>
        Node(parent, name, x, y).AddComponent(new SolidRect { Size = new Vector2(w, h), Color = color, Depth = depth });

    /// <summary>A sprite of the story atlas; rounded panels are sliced so that their corners keep their size.</summary>
    public static Sprite Shape(GameObject parent, string name, string sprite, float x, float y, float w, float h, Color color, int depth = 0)
    {
        var atlas = StoryAtlas.Get(parent.World);
        var sliced = atlas.Get(sprite)?.HasBorder == true;
        return Node(parent, name, x, y).AddComponent(new Sprite
        {
            Atlas = atlas,
            SpriteName = sprite,
            Type = sliced ? SpriteType.Sliced : SpriteType.Simple,
            Size = new Vector2(w, h),
            Color = color,
            Depth = depth,
        });
    }

    /// <summary>A rounded card: a soft shadow, a rim and a face; returns the card's object.</summary>
    public static GameObject Card(GameObject parent, string name, float x, float y, float w, float h, Color face, Color rim, int depth = 0)
    {
        var card = Node(parent, name, x, y);
        Shape(card, "Shadow", StoryAtlas.Round, 0, -8, w + 10, h + 10, StoryColors.Shadow, depth);
        Shape(card, "Rim", StoryAtlas.Round, 0, 0, w, h, rim, depth + 1);
        Shape(card, "Face", StoryAtlas.Round, 0, 0, w - 10, h - 10, face, depth + 2);
        return card;
    }

    public static Label Text(GameObject parent, string name, string text, float x, float y, float w, float h, int size, Color color,
        TextAlignment alignment = TextAlignment.Center, int depth = 10, bool bold = false)
    {
        return Node(parent, name, x, y).AddComponent(new Label
        {
            Text = text,
            Size = new Vector2(w, h),
            FontSize = size,
            Color = color,
            BoldFont = bold,
            Alignment = alignment,
            VerticalAlignment = VerticalAlignment.Middle,
            Overflow = LabelOverflow.Shrink,
            Depth = depth,
        });
    }

    /// <summary>A pill button with a caption that calls <paramref name="method"/> by name on <paramref name="target"/>.</summary>
    public static Button PillButton(GameObject parent, string name, string caption, float x, float y, float w, float h, Color fill, Color textColor,
        GameObject? target, string method, object? argument = null, int depth = 20, int fontSize = 24)
    {
        var go = Node(parent, name, x, y);
        Shape(go, "Shadow", StoryAtlas.Round, 0, -4, w, h, StoryColors.Shadow, depth - 1);
        go.AddComponent(new Sprite
        {
            Atlas = StoryAtlas.Get(parent.World),
            SpriteName = StoryAtlas.Round,
            Type = SpriteType.Sliced,
            Size = new Vector2(w, h),
            Color = fill,
            Depth = depth,
        });
        Text(go, "Label", caption, 0, 1, w - 16, h - 6, fontSize, textColor, TextAlignment.Center, depth + 1, bold: true);
        var button = go.AddComponent(new Button { ClickSound = null });
        if (target is not null)
            button.ClickCalls.Add(new EventDelegate(target, method, argument));
        return button;
    }
}
