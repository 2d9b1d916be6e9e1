using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI.Layout;

/// <summary>
/// Small builders for screens laid out in code on the 720 x 1280 canvas (origin at the centre, y up). Positions are
/// local to the parent; depths order widgets inside their panel.
/// </summary>
public static class Ui
{
    /// <summary>Width and height of the logical canvas.</summary>
    public static readonly Vector2 Canvas = new(720, 1280);

    /// <summary>A little more than the canvas, so that full-screen layers leave no seam at its edges.</summary>
    public static readonly Vector2 FullScreen = new(760, 1320);

    public static GameObject Node(GameObject parent, string name, Vector2 position = default)
    {
        var go = parent.World.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    /// <summary>An object whose panel orders everything below it among the other panels.</summary>
    public static GameObject Layer(GameObject parent, string name, int panelDepth, Vector2 position = default)
    {
        var go = Node(parent, name, position);
        go.AddComponent(new Panel { Depth = panelDepth });
        return go;
    }

    public static SolidRect Rect(GameObject parent, string name, Vector2 position, Vector2 size, Color color, int depth = 0)
    {
        var go = Node(parent, name, position);
        return go.AddComponent(new SolidRect { Size = size, Color = color, Depth = depth });
    }

    /// <summary>A rounded shape from the skin, stretched by its slices to <paramref name="size"/>.</summary>
    public static Sprite Shape(GameObject parent, string name, SpriteAtlas atlas, Vector2 position, Vector2 size, Color color, int depth = 0)
    {
        var go = Node(parent, name, position);
        return go.AddComponent(new Sprite
        {
            Atlas = atlas,
            SpriteName = atlas.SpriteNames[0],
            Type = SpriteType.Sliced,
            Size = size,
            Color = color,
            Depth = depth,
        });
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, TextStyle style, int depth = 10)
    {
        var go = Node(parent, name, position);
        return go.AddComponent(new Label
        {
            Text = text,
            Size = size,
            FontSize = style.FontSize,
            Color = style.Color,
            BoldFont = style.Bold,
            Alignment = style.Alignment,
            VerticalAlignment = style.VerticalAlignment,
            LineSpacing = style.LineSpacing,
            OutlineColor = style.Outline,
            Overflow = LabelOverflow.Shrink,
            Depth = depth,
        });
    }

    /// <summary>
    /// A framed card: a soft shadow, a rim and a cream face. Returns the face's object, under which the card's
    /// content goes.
    /// </summary>
    public static GameObject Card(GameObject parent, string name, Vector2 position, Vector2 size, Color face, Color rim, int depth = 0, float rimWidth = 5)
    {
        var skin = UiSkin.Of(parent.World);
        var card = Node(parent, name, position);
        var spread = 2 * UiSkin.ShadowSpread;
        Shape(card, "Shadow", skin.Shadow, new Vector2(0, -10), size + new Vector2(spread, spread), Palette.Shadow, depth);
        Shape(card, "Rim", skin.Panel, Vector2.Zero, size, rim, depth + 1);
        Shape(card, "Face", skin.Panel, Vector2.Zero, size - new Vector2(2 * rimWidth, 2 * rimWidth), face, depth + 2);
        return card;
    }

    /// <summary>
    /// A pill button with a caption. The caller wires what it does (click calls, a named-button component); its own
    /// click sound is off, as the game's operations play their sounds themselves.
    /// </summary>
    public static Button TextButton(GameObject parent, string name, string caption, Vector2 position, Vector2 size, ButtonStyle style, int depth = 20)
    {
        var skin = UiSkin.Of(parent.World);
        var go = Node(parent, name, position);
        var atlas = size.Y <= 2 * UiSkin.SmallRadius + 8 ? skin.Small : skin.Pill;
        if (style.Rim.A > 0)
        {
            Shape(go, "Shadow", atlas, new Vector2(0, -5), size, Palette.Shadow, depth - 2);
            Shape(go, "Rim", atlas, Vector2.Zero, size + new Vector2(6, 6), style.Rim, depth - 1);
        }

        go.AddComponent(new Sprite
        {
            Atlas = atlas,
            SpriteName = atlas.SpriteNames[0],
            Type = SpriteType.Sliced,
            Size = size,
            Color = style.Fill,
            Depth = depth,
        });
        Text(go, "Label", caption, new Vector2(0, 2), size - new Vector2(24, 8), new TextStyle(style.FontSize, style.TextColor, style.Bold), depth + 1);
        var button = go.AddComponent(new Button { ClickSound = null });
        return button;
    }

    /// <summary>
    /// Wires a button to call <paramref name="method"/> on the scene manager by name, as the screens' templates do:
    /// a <see cref="BtnMng"/> aimed at the object tagged "SceneManager".
    /// </summary>
    public static BtnMng CallsSceneManager(this Button button, string method, string sound = "button")
    {
        button.ClickSound = sound;
        return button.GameObject.AddComponent(new BtnMng
        {
            BtnTarget = BtnLib.EnumBtnTarget.Tag_SceneManager,
            strFuncName = method,
        });
    }

    /// <summary>Wires a button to call <paramref name="method"/> by name on <paramref name="target"/>.</summary>
    public static Button Calls(this Button button, GameObject target, string method, object? argument = null)
    {
        button.ClickCalls.Add(new EventDelegate(target, method, argument));
        return button;
    }
}
