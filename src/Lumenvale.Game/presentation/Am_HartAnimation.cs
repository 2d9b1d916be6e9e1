using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation;

/// <summary>One heart of the love-up panel filling up; tells <see cref="goTaget"/> when it has.</summary>
public sealed class Am_HartAnimation : AnimationManager
{
    public const string ClipName = "HartAnimation";

    private readonly string _clipName = ClipName;

    protected override AnimationClip DefaultClip() =>
        Layout.SequenceClips.Heart(GameObject.Children.Count(c => c.Name.StartsWith("Spark", StringComparison.Ordinal)));

    /// <summary>The object told, by <see cref="strFuncName"/>, when the heart has filled.</summary>
    public GameObject? goTaget { get; set; }

    public string strFuncName { get; set; } = "";

    public void LoveUPAnimationStart() => PlayAnimation(_clipName, false);

    // The love-up panel runs under the story's blocker; the heart only reports, it leaves the blocker alone.
    public override void Animation_Init()
    {
    }

    public override void Animation_Finished() => Call_SendMessage(goTaget, strFuncName);
}
