using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The hub's background: the still the player chose in the gallery ("Gallery.SelectStillData"), as layers of
/// still pictures joined by "%" (later ones drawn over earlier ones), or the default background for "bg_default".
/// </summary>
public sealed class BGController : ExtendedBehavior
{
    public const string DefaultValue = "bg_default";
    public const string DefaultTemplate = "BG/bg_default";

    /// <summary>Template path of the default background.</summary>
    public string DefaultBG { get; set; } = DefaultTemplate;

    protected override void Start() => Refresh();

    /// <summary>
    /// Builds the background afresh from the stored choice. Only the full picture of a still the player owns can be
    /// the background: a stored choice that names no still of the catalogue, or one not owned (a store restored from
    /// elsewhere, a hand-edited one), shows the default background instead.
    /// </summary>
    public void Refresh()
    {
        var choice = PPManager.HasInstance ? PPManager.instance.GetString(PPKey.Gallery_SelectStillData, DefaultValue) : DefaultValue;
        if (choice != DefaultValue && !IsOwnedStill(choice))
        {
            World.Log.Info("BGController no owned still >> " + choice);
            choice = DefaultValue;
        }

        RemoveAllChild(Transform);
        if (string.IsNullOrEmpty(choice) || choice == DefaultValue)
        {
            AddChild(Transform, DefaultBG);
            return;
        }

        foreach (var part in choice.Split('%'))
        {
            if (part.Length > 0)
                AddImage("Still/" + part);
        }

        PictureLoader.ReleaseUnusedResources();
    }

    /// <summary>Whether <paramref name="largeImage"/> is the "LargeImage" of a still of the "Still" table whose element of "Gallery.Still" is '2'.</summary>
    public bool IsOwnedStill(string largeImage)
    {
        var records = this.LoadCSVToDictionary("Still");
        var owned = PPManager.instance.GetString(PPKey.Gallery_Still);
        for (var i = 0; records is not null && i < records.Count && i < owned.Length; i++)
        {
            if (owned[i] == '2' && records[i].TryGetValue("LargeImage", out var image) && image == largeImage)
                return true;
        }

        return false;
    }

    /// <summary>Adds one still picture layer at its natural size over the layers before it.</summary>
    public TextureWidget AddImage(string mImagePath)
    {
        var layer = World.CreateObject(mImagePath, GameObject);
        var widget = layer.AddComponent(new TextureWidget { Depth = GameObject.Children.Count });
        widget.Texture = PictureLoader.Texture(World, PictureLoader.PackageStill, mImagePath);
        widget.MakePixelPerfect();
        return widget;
    }

    /// <summary>The still picture "Still/" + <paramref name="mStillName"/>, or null when it is missing.</summary>
    public ITexture? LoadStillImage(string mStillName) => PictureLoader.Texture(World, PictureLoader.PackageStill, "Still/" + mStillName);
}
