using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Plays the named clips of an authored sequence: forwards or backwards, from either end, held or running. Every
/// clip carries an event at its first frame that calls <see cref="Animation_Init"/> and one at its last frame that
/// calls <see cref="Animation_Finished"/>; played forwards a sequence ends in Animation_Finished, played backwards
/// in Animation_Init. The clip player sits on the sequence's own object, so that its events reach it.
/// </summary>
public abstract class AnimationManager : ExtendedBehavior
{
    /// <summary>The clip player; the one on this object when not set.</summary>
    public ClipPlayer? Am { get; set; }

    private bool _clipChecked;

    /// <summary>The last <see cref="PlayAnimation"/> played backwards.</summary>
    public bool PlayReverse { get; protected set; }

    protected override void Awake() => CheckAmData();

    /// <summary>
    /// Finds the clip player when it is not set. A sequence placed without its player or clip gets them here, its
    /// clip fitted to what the layout has.
    /// </summary>
    public bool CheckAmData()
    {
        Am ??= GetComponent<ClipPlayer>();
        if (Am is not null && _clipChecked)
            return true;
        _clipChecked = true;
        if (DefaultClip() is not { } clip)
            return Am is not null;
        Am ??= GameObject.AddComponent<ClipPlayer>();
        if (Am.GetClip(clip.Name) is null)
            Am.AddClip(ClipFitting.Fit(clip, GameObject));
        return true;
    }

    /// <summary>The sequence's own clip, for a layout that brings none.</summary>
    protected virtual AnimationClip? DefaultClip() => null;

    /// <summary>
    /// The skip button of a sequence: jumps the clip to its end while the button is showing, and hides it; ignored
    /// once the button has gone.
    /// </summary>
    protected void SkipToEnd(GameObject? skipPanel, string clipName)
    {
        if (skipPanel is not { ActiveSelf: true })
            return;
        World.Log.Info("AnimationSkip");
        skipPanel.SetActive(false);
        ScreenBlock.Show();
        PlayAnimation(clipName, false, true);
    }

    /// <summary>
    /// Plays clip <paramref name="mAnimationName"/>: forwards from its start, or backwards from its end; with
    /// <paramref name="mSkip"/> from the other end instead (a jump to where it would finish); without
    /// <paramref name="mPlay"/> it is put there and held.
    /// </summary>
    public void PlayAnimation(string mAnimationName, bool mPlayReverse, bool mSkip = false, bool mPlay = true)
    {
        if (!CheckAmData())
        {
            World.Log.Error($"{GetType().Name} >> no clip player for " + mAnimationName);
            return;
        }

        var player = Am!;
        var clip = player.GetClip(mAnimationName);
        if (clip is null || !player.Play(mAnimationName, mPlayReverse))
        {
            World.Log.Error($"{GetType().Name} >> no clip named " + mAnimationName);
            return;
        }

        PlayReverse = mPlayReverse;
        var atEnd = mPlayReverse != mSkip;
        player.Time = atEnd ? clip.Length : 0;
        player.Speed = !mPlay ? 0 : mPlayReverse ? -1 : 1;
    }

    /// <summary>Holds the clip where it is, or lets it run on in the direction last played.</summary>
    public void PlayAndStopAm(string mAnimationName, bool mPlay = true)
    {
        if (!CheckAmData() || Am!.GetClip(mAnimationName) is null)
        {
            World.Log.Error($"{GetType().Name} >> no clip named " + mAnimationName);
            return;
        }

        Am.Speed = !mPlay ? 0 : PlayReverse ? -1 : 1;
    }

    /// <summary>The clip's length in seconds times <paramref name="Scale"/>; 0 for an unknown clip.</summary>
    public float AnimationTime(string mAnimationName, float Scale = 1.0f) =>
        CheckAmData() && Am!.GetClip(mAnimationName) is { } clip ? clip.Length * Scale : 0;

    /// <summary>First frame of a clip: a sequence played backwards has ended.</summary>
    public virtual void Animation_Init()
    {
        if (PlayReverse)
            ScreenBlock.Hide();
    }

    /// <summary>Last frame of a clip: a sequence played forwards has ended.</summary>
    public virtual void Animation_Finished()
    {
        if (!PlayReverse)
            ScreenBlock.Hide();
    }

    /// <summary>Calls <paramref name="mstrFuncName"/> on <paramref name="mTarget"/>; nothing without either.</summary>
    public virtual void Call_SendMessage(GameObject? mTarget, string? mstrFuncName)
    {
        if (mTarget is null || mTarget.IsDestroying || string.IsNullOrEmpty(mstrFuncName))
            return;
        mTarget.SendMessage(mstrFuncName, null, requireReceiver: true);
    }
}
