/*
 * Builds a demo UI tree in code and paints its textures pixel by pixel, so it needs no image
 * files. Registering stores the builder under the scene's name; loading that scene runs it, and it
 * takes the texture factory from the world's services and hangs its objects under one root. Labels
 * come from a shared helper that returns them for further styling, and both texture painters write
 * their bytes through one pixel writer.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Hosting;

/// <summary>
/// A small scene that uses every kind of widget: a painted backdrop, labels with Japanese text, markup and an
/// outline, a button, a scroll view of rows, a blurred layer and a sepia layer. The window check and the frame
/// benchmarks run it; it belongs to no game.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    /// <summary>
    /// Only stores the builder. World later runs it under Isolate, so an exception in it is logged
    /// and the objects made before it stay.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        // EngineContext sets its renderer as this service; a world made without it needs a factory
        // set before the build.
        var factory = world.Services.Get<ITextureFactory>();
        var root = world.CreateObject("UI Root");
        root.AddComponent<Panel>();

        var backdrop = world.CreateObject("Backdrop", root).AddComponent<TextureWidget>();
        backdrop.Texture = Gradient(factory, "sample-backdrop", 72, 128, new Color(0.98f, 0.86f, 0.78f), new Color(0.62f, 0.48f, 0.70f));
        backdrop.Size = new Vector2(720, 1280);
        backdrop.Depth = -10;

        var title = Text(world, root, "Title", "[d65a6e]灯[-]の谷の物語", 56, new Vector2(0, 540), new Vector2(640, 90), TextAlignment.Center);
        title.Color = new Color(0.45f, 0.28f, 0.36f);
        title.OutlineColor = new Color(1, 1, 1, 0.9f);
        title.OutlineWidth = 3;
        Text(world, root, "Body", "宵霧が谷を満たすころ、灯守たちは「泉の水」を運ぶ。[434343]忘れることは、[ff0000]失うこと[-]なのだろうか。[-]", 30, new Vector2(0, 400), new Vector2(600, 160), TextAlignment.Left)
            .Color = new Color(0.26f, 0.26f, 0.26f);

        // A blurred picture layer with a sharp caption above it.
        var blurLayer = world.CreateObject("BlurLayer", root);
        var blurPanel = blurLayer.AddComponent<Panel>();
        blurPanel.Depth = 1;
        blurPanel.Blur = 3;
        var blurred = world.CreateObject("Picture", blurLayer).AddComponent<TextureWidget>();
        blurred.Texture = Checker(factory, "sample-checker", 64, 8, new Color(0.95f, 0.55f, 0.45f), new Color(0.35f, 0.55f, 0.85f));
        blurred.Size = new Vector2(300, 220);
        blurred.Transform.LocalPosition = new Vector3(-170, 160, 0);

        var sepiaLayer = world.CreateObject("SepiaLayer", root);
        var sepiaPanel = sepiaLayer.AddComponent<Panel>();
        sepiaPanel.Depth = 1;
        sepiaPanel.Sepia = true;
        var sepia = world.CreateObject("Picture", sepiaLayer).AddComponent<TextureWidget>();
        sepia.Texture = Checker(factory, "sample-colours", 64, 4, new Color(0.2f, 0.75f, 0.35f), new Color(0.25f, 0.35f, 0.95f));
        sepia.Size = new Vector2(300, 220);
        sepia.Transform.LocalPosition = new Vector3(170, 160, 0);
        Text(world, root, "BlurCaption", "ぼかし", 26, new Vector2(-170, 30), new Vector2(300, 40), TextAlignment.Center).Depth = 5;
        Text(world, root, "SepiaCaption", "セピア", 26, new Vector2(170, 30), new Vector2(300, 40), TextAlignment.Center).Depth = 5;

        // A scroll view of rows.
        var listObject = world.CreateObject("Scroll View", root);
        listObject.Transform.LocalPosition = new Vector3(0, -230, 0);
        listObject.AddComponent(new Panel { Depth = 2, Clipping = true, ClipSize = new Vector2(600, 360) });
        // Hangs from the root, beside the clipping panel and not under it, at the same position
        // and 20 units larger each way than the clip size.
        var frame = world.CreateObject("Frame", root).AddComponent<SolidRect>();
        frame.Color = new Color(1, 0.98f, 0.94f, 0.85f);
        frame.Size = new Vector2(620, 380);
        frame.Transform.LocalPosition = new Vector3(0, -230, 0);
        frame.Depth = 0;
        listObject.AddComponent<ScrollView>();
        for (var i = 0; i < 12; i++)
        {
            var row = world.CreateObject("Row" + i, listObject);
            // Rows are 60 high and 70 apart, which leaves gaps of 10: row 0 is at y 150, row 1 at
            // 80, row 11 at -620. They span 830 units against a clip height of 360, so there is
            // something to scroll.
            row.Transform.LocalPosition = new Vector3(0, 150 - (i * 70), 0);
            var bar = row.AddComponent<SolidRect>();
            bar.Size = new Vector2(560, 60);
            bar.Color = i % 2 == 0 ? new Color(0.97f, 0.80f, 0.76f) : new Color(0.99f, 0.92f, 0.86f);
            var rowLabel = Text(world, row, "Label", $"第{i + 1}話　[434343]灯の記憶 {i + 1}[-]", 28, Vector2.Zero, new Vector2(520, 50), TextAlignment.Left);
            rowLabel.VerticalAlignment = VerticalAlignment.Middle;
            rowLabel.Color = new Color(0.78f, 0.33f, 0.38f);
        }

        // A button.
        var buttonObject = world.CreateObject("OkButton", root);
        buttonObject.Transform.LocalPosition = new Vector3(0, -520, 0);
        var face = buttonObject.AddComponent<SolidRect>();
        face.Size = new Vector2(320, 90);
        face.Color = new Color(0.85f, 0.40f, 0.45f);
        face.Depth = 10;
        var button = buttonObject.AddComponent<Button>();
        button.ClickSound = null;
        var caption = Text(world, buttonObject, "Label", "はじめる", 36, Vector2.Zero, new Vector2(300, 80), TextAlignment.Center);
        caption.VerticalAlignment = VerticalAlignment.Middle;
        // The helper sets depth 3, lower than the face's 10, so the caption is raised past it.
        caption.Depth = 11;
        caption.OutlineColor = new Color(0.55f, 0.2f, 0.25f);
        // Captured by the handler, so the count lives between clicks and starts at 0 with each
        // build. The first click shows 1.
        var clicks = 0;
        button.Clicked += () => caption.Text = $"はじめる（{++clicks}）";
    }

    private static Label Text(World world, GameObject parent, string name, string text, int size, Vector2 at, Vector2 box, TextAlignment alignment)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Size = box;
        label.Alignment = alignment;
        label.Depth = 3;
        return label;
    }

    private static ITexture Gradient(ITextureFactory factory, string name, int w, int h, Color top, Color bottom)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            // Dividing by h - 1 brings the last row fully to the bottom colour: for h = 128, row
            // 127 gives 1. The height must be at least 2.
            var c = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (var x = 0; x < w; x++)
                Put(px, ((y * w) + x) * 4, c);
        }

        return factory.CreateTexture(name, w, h, px);
    }

    private static ITexture Checker(ITextureFactory factory, string name, int size, int cells, Color a, Color b)
    {
        var px = new byte[size * size * 4];
        // Whole-number division: 64 pixels in 8 cells make squares of 8. The cell count must lie
        // between 1 and size, since a cell of 0 would make the divisions below throw.
        var cell = size / cells;
        // The parity of column plus row picks the colour: with cells of 8, pixel (8, 0) sums to 1
        // and gets b, pixel (8, 8) sums to 2 and gets a.
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                Put(px, ((y * size) + x) * 4, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        }

        return factory.CreateTexture(name, size, size, px);
    }

    /// <summary>
    /// Takes a byte offset, not a pixel index, hence the * 4 in the callers. Channels should be
    /// within 0 to 1; the cast drops the fraction, so 0.5 becomes 127.
    /// </summary>
    private static void Put(byte[] px, int i, Color c)
    {
        px[i] = (byte)(c.R * 255);
        px[i + 1] = (byte)(c.G * 255);
        px[i + 2] = (byte)(c.B * 255);
        px[i + 3] = (byte)(c.A * 255);
    }
}
