using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenvale.Engine.MonoGame.Rendering;

public sealed partial class MonoGameRenderer
{
    // Past this share of the frame, drawing the changed area alone saves little over drawing the frame.
    private const float WholeFrameShare = 0.5f;

    // Linear filtering and rounding reach a pixel or so past a quad's corners.
    private const int DamageMargin = 2;

    private readonly DrawSnapshot _rendered = new();
    private Lumenvale.Engine.Rendering.Color _renderedBackground;
    private RenderTarget2D? _renderedInto;

    // The part of the frame being drawn this frame; null while the whole frame is drawn.
    private Rectangle? _damage;

    /// <summary>Frames drawn in part (only where they changed) since the start.</summary>
    public long PartialFrames { get; private set; }

    /// <summary>Pixels of the frame drawn over in the last frame.</summary>
    public long LastFramePixels { get; private set; }

    /// <summary>
    /// The frame's area to draw again when only some commands moved or changed since the frame target was last drawn:
    /// where they were and where they are now. Null when the whole frame must be drawn: a new target, a new background,
    /// commands added or removed, a blurred layer changed, or the change covering much of the frame.
    /// </summary>
    private Rectangle? Damage(DrawList list, RenderTarget2D frame)
    {
        if (_renderedInto != frame || list.Background != _renderedBackground || !_rendered.TryChangedArea(list, out var area))
            return null;
        if (area.IsEmpty)
            return Rectangle.Empty;
        var r = RenderLayout.Scissor(area, _canvas.Width, _canvas.Height, frame.Width, frame.Height);
        r.Inflate(DamageMargin, DamageMargin);
        r = Rectangle.Intersect(r, new Rectangle(0, 0, frame.Width, frame.Height));
        return r.Width * (long)r.Height > WholeFrameShare * frame.Width * frame.Height ? null : r;
    }

    /// <summary>Binds the frame and clears what is drawn this frame: the changed area, or all of it.</summary>
    private void BeginFrame(DrawList list, RenderTarget2D frame)
    {
        _damage = Damage(list, frame);
        _device.SetRenderTarget(frame);
        if (_damage is { } d)
        {
            PartialFrames++;
            LastFramePixels = d.Width * (long)d.Height;

            // The framework's clear covers the whole target, so the changed area is cleared by an opaque quad instead.
            if (d.Width > 0 && d.Height > 0)
            {
                BeginUnit(frame, BlendState.Opaque);
                _batch.AddFull(_white, Premultiply.Color(list.Background));
                _batch.Flush();
            }
        }
        else
        {
            LastFramePixels = frame.Width * (long)frame.Height;
            _device.Clear(Premultiply.Color(list.Background));
        }
    }

    /// <summary>Remembers what the frame target now shows, for the next frame's comparison; gives the area drawn (null: all of it).</summary>
    private Rectangle? EndFrame(DrawList list, RenderTarget2D frame)
    {
        _rendered.Take(list);
        _renderedBackground = list.Background;
        _renderedInto = frame;
        var drawn = _damage;
        _damage = null;
        return drawn;
    }

    /// <summary>The scissor for drawing into <paramref name="target"/>: cut to the changed area when that is the frame.</summary>
    private Rectangle Cut(Rectangle scissor, RenderTarget2D target) =>
        _damage is { } d && target == _frame ? Rectangle.Intersect(scissor, d) : scissor;
}
