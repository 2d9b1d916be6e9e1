using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Blinks an eye sprite: the eyes stay open for 2 to 4 whole seconds, blink twice in quick succession (every frame
/// of the sheet for 0.08 s, 0.13 s open between the two), stay open 1 to 2 seconds more, and start over.
/// </summary>
public sealed class EyeAnimation : Component
{
    public const float FrameTime = 0.08f;

    /// <summary>Open-eye time between the two blinks, beyond one frame time.</summary>
    public const float BetweenBlinks = 0.05f;

    private Routine? _blink;

    /// <summary>Frame shown between blinks; −1 when there is none.</summary>
    public int DefaultEyeIndex { get; set; } = -1;

    /// <summary>Number of blink frames.</summary>
    public int iframeIndex { get; private set; }

    /// <summary>The eye sprite; the sprite on this object when not set.</summary>
    public Sprite? uisSprite { get; set; }

    /// <summary>The frame names, sorted.</summary>
    public List<string> stSpriteNames { get; } = [];

    public bool CheckEyeData => DefaultEyeIndex >= 0;

    /// <summary>The blink routine is running.</summary>
    public bool IsBlinking => _blink is { IsRunning: true };

    protected override void Awake() => uisSprite ??= GetComponent<Sprite>();

    /// <summary>
    /// Collects the frames of the sprite's sheet whose names start with (<paramref name="mSearchType"/>) or contain
    /// <paramref name="mSpriteName"/>, sorted, and shows the default one.
    /// </summary>
    public void RebuildSpriteList(int mDefaultEyeIndex, string mSpriteName, bool mSearchType = true)
    {
        uisSprite ??= GetComponent<Sprite>();
        stSpriteNames.Clear();
        DefaultEyeIndex = mDefaultEyeIndex;
        iframeIndex = 0;
        if (uisSprite?.Atlas is not { } atlas || string.IsNullOrEmpty(mSpriteName))
        {
            DefaultEyeIndex = -1;
            return;
        }

        foreach (var name in atlas.SpriteNames)
        {
            if (mSearchType ? name.StartsWith(mSpriteName, StringComparison.Ordinal) : name.Contains(mSpriteName, StringComparison.Ordinal))
                stSpriteNames.Add(name);
        }

        DefaultEyeIndex = Math.Min(DefaultEyeIndex, stSpriteNames.Count - 1);
        iframeIndex = stSpriteNames.Count;
        stSpriteNames.Sort(StringComparer.Ordinal);
        DefaultEye();
    }

    /// <summary>Starts blinking afresh; without frames it only logs.</summary>
    public void Play()
    {
        if (iframeIndex == 0)
        {
            World.Log.Info("Don't RebuildSpriteList ");
            return;
        }

        Stop();
        if (uisSprite is null)
            return;
        if (DefaultEyeIndex < 0)
        {
            uisSprite.Enabled = false;
            return;
        }

        uisSprite.Enabled = true;
        if (IsActiveAndEnabled)
            _blink = StartRoutine(BlinkRoutine());
    }

    public void Stop()
    {
        StopRoutine(_blink);
        _blink = null;
    }

    /// <summary>Shows the open eye.</summary>
    public void DefaultEye() => ShowFrame(DefaultEyeIndex);

    private void ShowFrame(int index)
    {
        if (uisSprite is not null && index >= 0 && index < stSpriteNames.Count)
            uisSprite.SpriteName = stSpriteNames[index];
    }

    private IEnumerator BlinkRoutine()
    {
        // Every wait is counted from when the previous one was due, not from the frame that noticed it, so the
        // blink keeps its rhythm whatever the frame rate.
        var due = World.Clock.Time;
        while (true)
        {
            var open = World.Random.Range(2, 5);
            var frameTime = FrameTime;
            DefaultEye();
            due += open;
            yield return Until(due);

            for (var blink = 0; blink < 2; blink++)
            {
                for (var i = 0; i < iframeIndex; i++)
                {
                    ShowFrame(i);
                    due += frameTime;
                    yield return Until(due);
                }

                DefaultEye();
                due += blink == 0 ? frameTime + BetweenBlinks : World.Random.Range(1, 3);
                yield return Until(due);
            }
        }
    }

    private static WaitForTime Until(double due) => new(due - 1e-5);
}
