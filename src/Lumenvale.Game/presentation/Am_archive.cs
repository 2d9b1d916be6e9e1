using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Presents an archive card or item obtained in a stage, until the stage script closes it. The component's own
/// object stays active, so the story finds it; the card view is its child "View", shown only while presenting.
/// </summary>
public sealed class Am_archive : AnimationManager
{
    public const string ClipName = "archive";
    public const string ArchivePackage = PictureLoader.PackageArchive;
    public const string ArchiveFolder = "Archive/";
    public const string ViewName = "View";

    /// <summary>Cards "Archive-1" to "Archive-6" are the items, shown at their size; the other cards are larger pictures.</summary>
    public const float ItemScale = 1.0f;
    public const float CardScale = 0.7f;

    private readonly string _clipName = ClipName;

    public TextureWidget? uitArchiveImg { get; set; }

    /// <summary>Alpha tween of the card view, run over the clip's length.</summary>
    public TweenAlpha? twaArchiveView { get; set; }

    /// <summary>The card view: the child "View", or this object in a layout without one.</summary>
    public GameObject goArchiveView => GameObject.Find(ViewName) ?? GameObject;

    /// <summary>The card shown now; "" when none.</summary>
    public string ShownName { get; private set; } = "";

    protected override void Awake()
    {
        base.Awake();
        uitArchiveImg ??= goArchiveView.FindDeep("Img")?.GetComponent<TextureWidget>();
        twaArchiveView ??= goArchiveView.GetComponent<TweenAlpha>() ?? goArchiveView.AddComponent(new TweenAlpha { From = 0, To = 1, Enabled = false });
    }

    protected override AnimationClip DefaultClip()
    {
        var prefix = GameObject.Find(ViewName) is null ? "" : ViewName + "/";
        var caption = GameObject.Find(prefix + "Caption")?.Transform.LocalPosition.Y ?? Layout.ArchiveCard.CaptionY;
        return Layout.SequenceClips.Archive(caption, prefix);
    }

    private Action? _shown;

    /// <summary>
    /// Shows "Archive/" + <paramref name="mArchiveName"/> ("Archive-" and the card number) and plays the card in. When
    /// the card is in, <paramref name="shown"/> is called in place of freeing the input, so that its owner decides.
    /// </summary>
    public void ArchiveGetAnimationStart(string mArchiveName, Action? shown = null)
    {
        _shown = shown;
        if (twaArchiveView is not null)
            twaArchiveView.Enabled = false;
        if (uitArchiveImg is not null)
        {
            uitArchiveImg.Texture = PictureLoader.Texture(World, ArchivePackage, ArchiveFolder + mArchiveName);
            uitArchiveImg.MakePixelPerfect();
            var scale = IsItem(mArchiveName) ? ItemScale : CardScale;
            uitArchiveImg.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        ShownName = mArchiveName;
        GameObject.SetActive(true);
        goArchiveView.SetActive(true);
        if (twaArchiveView is not null)
        {
            twaArchiveView.Duration = AnimationTime(_clipName);
            twaArchiveView.Sample(0);
            twaArchiveView.PlayForward();
        }

        PlayAnimation(_clipName, false);
    }

    public override void Animation_Finished()
    {
        var shown = _shown;
        _shown = null;
        if (shown is null || PlayReverse)
            base.Animation_Finished();
        else
            shown();
    }

    /// <summary>Hides the card and lets its picture go.</summary>
    public void DontViewArchive()
    {
        goArchiveView.SetActive(false);
        if (uitArchiveImg is not null)
            uitArchiveImg.Texture = null;
        ShownName = "";
        PictureLoader.ReleaseUnusedResources();
    }

    public static bool IsItem(string name) => name is "Archive-1" or "Archive-2" or "Archive-3" or "Archive-4" or "Archive-5" or "Archive-6";
}
