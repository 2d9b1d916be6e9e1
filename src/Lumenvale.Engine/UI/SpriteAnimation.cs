/*
 * Advances a sprite through atlas frames by time: Update collects delta time and turns whole steps
 * into frame changes, which Show writes to the Sprite on the same object. Rebuild runs before the
 * frame list is read there, so a changed atlas or prefix takes effect without a separate call.
 * Without looping, playback stops itself on the last frame.
 */
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.UI;

/// <summary>Plays the frames of an atlas whose names start with <see cref="Prefix"/>, in name order, on the sprite of its object.</summary>
public sealed class SpriteAnimation : Component
{
    private readonly List<string> _frames = [];
    private float _delta;
    private string? _builtFor;

    public string Prefix { get; set; } = "";

    public int FramesPerSecond { get; set; } = 30;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public int Frame { get; private set; }

    public IReadOnlyList<string> Frames
    {
        get
        {
            Rebuild();
            return _frames;
        }
    }

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    public void ResetToBeginning()
    {
        Frame = 0;
        _delta = 0;
        Show();
    }

    /// <summary>Shows a frame by index and keeps playing from there.</summary>
    public void SetFrame(int index)
    {
        Rebuild();
        if (_frames.Count == 0)
            return;
        Frame = Math.Clamp(index, 0, _frames.Count - 1);
        Show();
    }

    public override bool HasFrameWork => IsPlaying && FramesPerSecond > 0 && Frames.Count >= 2;

    protected override void Update()
    {
        Rebuild();
        if (!IsPlaying || _frames.Count < 2 || FramesPerSecond <= 0)
            return;
        _delta += World.Clock.DeltaTime;
        var step = 1f / FramesPerSecond;
        // One update can cover several steps: at 10 frames per second, 0.25 s advances two frames
        // and carries 0.05 s over.
        while (_delta >= step)
        {
            _delta -= step;
            if (Frame + 1 >= _frames.Count)
            {
                if (!Loop)
                {
                    // Frame stays on the last entry, so Play alone stops again at the next step
                    // unless the animation is rewound.
                    IsPlaying = false;
                    return;
                }

                Frame = 0;
            }
            else
            {
                Frame++;
            }

            Show();
        }
    }

    private void Rebuild()
    {
        var sprite = GetComponent<Sprite>();
        // Not null even without a sprite or atlas, so the first call gets past the check below.
        var key = sprite?.Atlas?.Name + "|" + Prefix;
        if (key == _builtFor)
            return;
        _builtFor = key;
        _frames.Clear();
        if (sprite?.Atlas is { } atlas)
            _frames.AddRange(atlas.SpriteNames.Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)));
        // A shorter list pulls Frame back to its last entry; an empty list gives 0.
        Frame = Math.Min(Frame, Math.Max(0, _frames.Count - 1));
    }

    private void Show()
    {
        if (GetComponent<Sprite>() is { } sprite && Frame < _frames.Count)
            sprite.SpriteName = _frames[Frame];
    }
}
