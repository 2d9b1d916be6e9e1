using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>
/// A picture with sharp edges all over the canvas and two small things that change every frame: a square sliding
/// down across it and a square changing colour beside its path, so that each frame changes in two small places.
/// </summary>
internal static class PresentScene
{
    public const string Name = "Present";

    public static void Register(EngineContext ctx)
    {
        var checks = Checks(ctx.Renderer);
        ctx.World.Scenes.Register(Name, w => Build(w, checks));
    }

    private static void Build(World w, ITexture checks)
    {
        var back = w.CreateObject("Checks");
        var t = back.AddComponent<TextureWidget>();
        t.Texture = checks;
        t.Size = new Vector2(L.CanvasWidth, L.CanvasHeight);

        var slider = w.CreateObject("Slider");
        slider.Transform.LocalPosition = new Vector3(-300, 400, 0);
        var s = slider.AddComponent<SolidRect>();
        s.Size = new Vector2(37);
        s.Color = new Color(1, 1, 1);
        s.Depth = 1;
        slider.AddComponent<Mover>();

        var blinker = w.CreateObject("Blinker");
        blinker.Transform.LocalPosition = new Vector3(200, 420, 0);
        var b = blinker.AddComponent<SolidRect>();
        b.Size = new Vector2(23);
        b.Depth = 1;
        blinker.AddComponent<Blinker>().Rect = b;
    }

    /// <summary>Stops every change, so the frames after show the same picture.</summary>
    public static bool Frozen { get; set; }

    private static ITexture Checks(ITextureFactory factory)
    {
        // Odd sizes, so that check edges fall between the window's pixels at any scale.
        const int w = 90, h = 160;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = ((y * w) + x) * 4;
                var on = ((x / 7) + (y / 5)) % 2 == 0;
                rgba[i] = (byte)(on ? 230 : 40);
                rgba[i + 1] = (byte)((x * 255) / w);
                rgba[i + 2] = (byte)((y * 255) / h);
                rgba[i + 3] = 255;
            }
        }

        return factory.CreateTexture("checks", w, h, rgba);
    }

    private sealed class Mover : Component
    {
        protected override void Update()
        {
            if (Frozen)
                return;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X > 300 ? -300 : p.X + 6.3f, p.Y - 4.1f, 0);
        }
    }

    private sealed class Blinker : Component
    {
        private int _frame;

        public SolidRect? Rect { get; set; }

        protected override void Update()
        {
            if (Frozen || Rect is null)
                return;
            _frame++;
            Rect.Color = new Color((_frame % 3) / 2f, (_frame % 5) / 4f, (_frame % 2) * 1f);
        }
    }
}
