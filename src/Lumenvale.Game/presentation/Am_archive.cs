using System.Numerics;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>Presents an archive card or item obtained in a stage, until the stage script closes it.</summary>
public sealed class Am_archive : AnimationManager
{
    public const string ClipName = "archive";

    /// <summary>Cards "Archive-1" to "Archive-6" are the items, shown at their size; the other cards are larger pictures.</summary>
    public const float ItemScale = 1.0f;
    public const float CardScale = 0.7f;

    private readonly string _clipName = ClipName;

    public TextureWidget? uitArchiveImg { get; set; }

    public TweenAlpha? twaArchiveView { get; set; }

    /// <summary>Shows "Archive/" + <paramref name="mArchiveName"/> ("Archive-" and the card number) and plays the card in.</summary>
    public void ArchiveGetAnimationStart(string mArchiveName)
    {
        if (twaArchiveView is not null)
            twaArchiveView.Enabled = false;
        if (uitArchiveImg is not null)
        {
            uitArchiveImg.Texture = PictureLoader.Texture(World, PictureLoader.PackageArchive, "Archive/" + mArchiveName);
            uitArchiveImg.MakePixelPerfect();
            var scale = IsItem(mArchiveName) ? ItemScale : CardScale;
            uitArchiveImg.Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        GameObject.SetActive(true);
        if (twaArchiveView is not null)
        {
            twaArchiveView.Duration = AnimationTime(_clipName);
            twaArchiveView.Sample(0);
            twaArchiveView.PlayForward();
        }

        PlayAnimation(_clipName, false);
    }

    /// <summary>Hides the card and lets its picture go.</summary>
    public void DontViewArchive()
    {
        GameObject.SetActive(false);
        if (uitArchiveImg is not null)
            uitArchiveImg.Texture = null;
        PictureLoader.ReleaseUnusedResources();
    }

    public static bool IsItem(string name) => name is "Archive-1" or "Archive-2" or "Archive-3" or "Archive-4" or "Archive-5" or "Archive-6";
}
