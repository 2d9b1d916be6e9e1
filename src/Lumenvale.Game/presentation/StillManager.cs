using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Story;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The still display: a still's base picture with an optional second layer over it, under the child "StillMain"
/// ("StillMain/Bass" and "StillMain/Play/Img2"). Pictures come from the content package "still" under "Still/".
/// </summary>
public sealed class StillManager : Component
{
    public const string StillPackage = "still";
    public const string StillFolder = "Still/";

    public TextureWidget? uitImg1Bass { get; set; }

    public TextureWidget? uitImg2 { get; set; }

    /// <summary>Base picture name shown, "" when none.</summary>
    public string BaseName { get; private set; } = "";

    /// <summary>Second-layer picture name shown, "" when none.</summary>
    public string OverlayName { get; private set; } = "";

    /// <summary>Shows or hides "StillMain".</summary>
    public bool StillMainObjActive
    {
        set => GameObject.Find("StillMain")?.SetActive(value);
    }

    protected override void Awake()
    {
        uitImg1Bass ??= GameObject.Find("StillMain/Bass")?.GetComponent<TextureWidget>();
        uitImg2 ??= GameObject.Find("StillMain/Play/Img2")?.GetComponent<TextureWidget>();
    }

    /// <summary>Opens a still: <paramref name="mBaseImg"/> with <paramref name="mImg2"/> over it ("" for none).</summary>
    public void OpenStill(string mBaseImg, string mImg2)
    {
        if (mBaseImg.Length == 0)
            return;
        StillMainObjActive = true;
        if (BaseName != mBaseImg)
        {
            BaseName = mBaseImg;
            if (uitImg1Bass is not null)
                uitImg1Bass.Texture = StoryPictures.Load(World, StillPackage, StillFolder + mBaseImg);
        }

        OverlayName = mImg2;
        if (uitImg2 is not null)
            uitImg2.Texture = mImg2.Length > 0 ? StoryPictures.Load(World, StillPackage, StillFolder + mImg2) : null;
    }

    /// <summary>Closes the still: every layer is emptied and "StillMain" hidden.</summary>
    public void closeStill()
    {
        StillMainObjActive = false;
        BaseName = "";
        OverlayName = "";
        if (uitImg1Bass is not null)
            uitImg1Bass.Texture = null;
        if (uitImg2 is not null)
            uitImg2.Texture = null;
    }
}
