using System.Numerics;

namespace Lumenvale.Engine.Rendering;

/// <summary>
/// The logical canvas the game is laid out on, and its letterboxed fit into a window of any size.
/// Canvas coordinates have their origin at the centre and y up; window coordinates have it at the top left, y down.
/// </summary>
public sealed class Canvas
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;

    public Canvas(int width = DefaultWidth, int height = DefaultHeight)
    {
        Width = width;
        Height = height;
        Resize(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Canvas pixels to window pixels.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Pixels per canvas unit that frames are drawn at: the window's scale when it shows the canvas larger, else 1 (a
    /// smaller window gets the canvas-sized frame scaled down). Text and pictures are made for this scale.
    /// </summary>
    public float RenderScale => Math.Max(1f, Scale);

    /// <summary>The area of the window the canvas covers, in window pixels.</summary>
    public RectF Viewport { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public RectF Bounds => new(-Width / 2f, -Height / 2f, Width, Height);

    public void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / (float)Width, WindowHeight / (float)Height);
        var w = Width * Scale;
        var h = Height * Scale;
        Viewport = new RectF((WindowWidth - w) / 2f, (WindowHeight - h) / 2f, w, h);
    }

    public Vector2 WindowToCanvas(Vector2 window) =>
        new(((window.X - Viewport.X) / Scale) - (Width / 2f), (Height / 2f) - ((window.Y - Viewport.Y) / Scale));

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(Viewport.X + ((canvas.X + (Width / 2f)) * Scale), Viewport.Y + (((Height / 2f) - canvas.Y) * Scale));
}
