using Lumenvale.Engine.Animation;

namespace Lumenvale.Game.Presentation;

/// <summary>The opening of a still: its layers fade in; the end tells the still display (StillManager_Finished).</summary>
public sealed class Am_Still : AnimationManager
{
    public const string ClipName = "StillOpen";

    private readonly string _clipName = ClipName;

    protected override AnimationClip DefaultClip() => Layout.SequenceClips.StillOpen();

    public void Play_OpenStill()
    {
        GameObject.SetActive(true);
        PlayAnimation(_clipName, false);
    }

    public void Stop_OpenStill()
    {
        if (CheckAmData())
            Am!.Stop();
    }

    public bool IsOpening => CheckAmData() && Am!.IsPlayingClip(_clipName);
}
