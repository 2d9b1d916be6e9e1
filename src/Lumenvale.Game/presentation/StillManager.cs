using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The still display: an event illustration over the stage, a base layer with a second layer laid over it. Opening
/// a still blocks input until its opening has played; a still whose base is already shown changes only its second
/// layer, the new one fading in over the old.
/// </summary>
public sealed class StillManager : Component
{
    public const string MainName = "StillMain";
    public const string StillPackage = PictureLoader.PackageStill;
    public const string StillFolder = "Still/";

    /// <summary>Stills are drawn the canvas's width.</summary>
    public const float StillWidth = 720;

    public TextureWidget? uitImg1Bass { get; set; }

    public TextureWidget? uitImg2 { get; set; }

    /// <summary>The previous second layer, kept under the new one while it fades in.</summary>
    public TextureWidget? uitImg3 { get; set; }

    /// <summary>Used instead of the base for pictures whose name contains "item".</summary>
    public TextureWidget? uitImgItem { get; set; }

    public AnimatedAlpha? AmAlphaBass { get; set; }

    public AnimatedAlpha? AmAlphaPlay { get; set; }

    public AnimatedAlpha? AmAlphaReverse { get; set; }

    public Am_Still? amStill { get; set; }

    /// <summary>Name of the base picture shown now; "" when none.</summary>
    public string BaseName { get; private set; } = "";

    /// <summary>Name of the second-layer picture shown now; "" when none.</summary>
    public string Img2Name { get; private set; } = "";

    /// <summary>Name of the second-layer picture shown now (the overlay of a composite still).</summary>
    public string OverlayName => Img2Name;

    public bool StillMainObjActive
    {
        set => Main?.SetActive(value);
    }

    private GameObject? Main => GameObject.Find(MainName);

    protected override void Awake() => Layout.StillDisplay.Complete(this);

    private AnimatedColor? Img2Color => GameObject.Find(MainName + "/Play/Img2")?.GetComponent<AnimatedColor>();

    public void OpenStill(string? mBaseImg, string? mImg2)
    {
        if (string.IsNullOrEmpty(mBaseImg))
            return;
        ScreenBlock.Show();
        GameObject.SetActive(true);
        amStill?.Stop_OpenStill();
        StillMainObjActive = true;
        SetDriver(AmAlphaBass, 0);
        SetDriver(AmAlphaPlay, 0);
        SetDriver(AmAlphaReverse, 1);

        if (uitImg1Bass?.Texture is not null && uitImg2?.Texture is not null && BaseName == mBaseImg)
        {
            World.Log.Info("ChangeStill");
            ChangeStill(mImg2 ?? "");
            return;
        }

        World.Log.Info("OpenStill");
        if (Img2Color is { } colour)
        {
            colour.Enabled = true;
            colour.Color = Color.White;
        }

        if (mBaseImg.Contains("item", StringComparison.Ordinal))
        {
            Show(uitImgItem, mBaseImg, natural: true);
        }
        else
        {
            // An item picture left on its layer would cover the new still.
            Show(uitImgItem, "", natural: true);
            Show(uitImg1Bass, mBaseImg, natural: false);
            BaseName = mBaseImg;
        }

        Show(uitImg2, mImg2 ?? "", natural: false);
        Img2Name = mImg2 ?? "";
        Show(uitImg3, "", natural: false);
        Play();
    }

    /// <summary>Lays a new second layer over the current one; the base stays.</summary>
    public void ChangeStill(string mChangeStillName)
    {
        if (AmAlphaBass is { } bass)
        {
            bass.Alpha = 1;
            bass.Enabled = false;
        }

        if (GameObject.Find(MainName + "/Bass")?.GetComponent<Panel>() is { } basePanel)
            basePanel.Alpha = 1;
        if (Img2Color is { } colour)
        {
            colour.Enabled = false;
            if (uitImg2 is not null)
                uitImg2.Color = Color.White;
        }

        if (uitImg3 is not null && uitImg2 is not null)
        {
            uitImg3.Texture = uitImg2.Texture;
            uitImg3.Size = uitImg2.Size;
        }

        Show(uitImg2, mChangeStillName, natural: false);
        Img2Name = mChangeStillName;
        Play();
    }

    public void closeStill()
    {
        amStill?.Stop_OpenStill();
        StillMainObjActive = false;
        foreach (var layer in new[] { uitImg1Bass, uitImg2, uitImg3, uitImgItem })
        {
            if (layer is not null)
                layer.Texture = null;
        }

        BaseName = "";
        Img2Name = "";
        if (AmAlphaBass is not null)
            AmAlphaBass.Enabled = true;
        PictureLoader.ReleaseUnusedResources();
    }

    /// <summary>The end of the opening: input is free again.</summary>
    public void StillManager_Finished() => ScreenBlock.Hide();

    /// <summary>The still picture "Still/" + <paramref name="mStillName"/>, or null when it is missing.</summary>
    public ITexture? LoadStillImage(string mStillName) => PictureLoader.Texture(World, StillPackage, StillFolder + mStillName);

    private void Play()
    {
        if (amStill is not null)
            amStill.Play_OpenStill();
        else
            StillManager_Finished();
    }

    private void Show(TextureWidget? layer, string name, bool natural)
    {
        if (layer is null)
            return;
        layer.Texture = name.Length == 0 ? null : LoadStillImage(name);
        if (layer.Texture is not { } texture)
            return;
        if (natural)
            layer.MakePixelPerfect();
        else
            layer.Size = new Vector2(StillWidth, StillWidth * texture.Height / Math.Max(1, texture.Width));
    }

    private static void SetDriver(AnimatedAlpha? driver, float alpha)
    {
        if (driver is null)
            return;
        driver.Enabled = true;
        driver.Alpha = alpha;
    }
}
