using System.Collections;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Content;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// Presents an archive card or item obtained in a stage: its picture ("Archive/" + name from the package "archive")
/// fades in on the card; the input is free again when the presentation has played. The stage script closes it when
/// the player taps on.
/// </summary>
public sealed class Am_archive : Component
{
    public const string ArchivePackage = "archive";
    public const string ArchiveFolder = "Archive/";

    /// <summary>Length of the presentation, seconds.</summary>
    public const float PresentSeconds = 1.0f;

    public TextureWidget? uitArchiveImg { get; set; }

    /// <summary>The card shown, "" when none.</summary>
    public string ShownName { get; private set; } = "";

    protected override void Awake() => uitArchiveImg ??= GameObject.Find("Card/Img")?.GetComponent<TextureWidget>();

    /// <summary>Shows the card named "Archive-" + number: items (1 to 6) at full size, cards at 0.7.</summary>
    public void ArchiveGetAnimationStart(string mArchiveName)
    {
        ShownName = mArchiveName;
        if (uitArchiveImg is { } img)
        {
            img.Texture = StoryPictures.Load(World, ArchivePackage, ArchiveFolder + mArchiveName);
            img.MakePixelPerfect();
            var item = mArchiveName is "Archive-1" or "Archive-2" or "Archive-3" or "Archive-4" or "Archive-5" or "Archive-6";
            img.Transform.LocalScale = item ? Vector3.One : new Vector3(0.7f, 0.7f, 1);
        }

        if (GameObject.Find("Card/Caption")?.GetComponent<Label>() is { } caption)
            caption.Text = mArchiveName;
        GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(Present());
    }

    private IEnumerator Present()
    {
        var panel = GetComponent<Panel>();
        var start = World.Clock.Time;
        while (panel is not null && World.Clock.Time - start < PresentSeconds)
        {
            panel.Alpha = (float)((World.Clock.Time - start) / PresentSeconds);
            yield return null;
        }

        panel?.Alpha = 1;
        RayBlock.instance?.RayBlockActive(false);
    }

    /// <summary>Hides the card and lets its picture go.</summary>
    public void DontViewArchive()
    {
        StopAllRoutines();
        ShownName = "";
        if (uitArchiveImg is not null)
            uitArchiveImg.Texture = null;
        GameObject.SetActive(false);
        GameResources.ReleaseUnusedResources();
    }
}
