using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The zoom pictures "Still/" + name: the picture of that name from the still package, framed over a dimmed screen
/// that takes the taps, with a close button that asks the story to close it ("resetBgZm" with "SoundOn").
/// </summary>
public static class ZoomPicture
{
    public const string Prefix = "Still/";
    public const int PanelDepthAbove = 4;

    private static readonly Vector2 MaxPicture = new(660, 1000);

    /// <summary>The builder for a template path "Still/NAME", or null for other paths.</summary>
    public static TemplateBuilder? Resolve(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal) || path.Length == Prefix.Length)
            return null;
        var name = path[Prefix.Length..];
        return (world, parent) => Build(world, parent, name);
    }

    public static GameObject Build(World world, GameObject? parent, string name)
    {
        var root = world.CreateObject("BgZm_" + name, parent);
        root.AddComponent(new Panel { Depth = LayerDepth.Of(parent) + PanelDepthAbove });
        var back = Ui.Rect(root, "Back", Vector2.Zero, Ui.FullScreen, new Color(0.08f, 0.05f, 0.07f, 0.78f), -5);
        back.GameObject.AddComponent<TouchArea>();

        var picture = PictureLoader.Texture(world, PictureLoader.PackageStill, Prefix + name);
        var size = Fit(picture);
        Ui.Card(root, "Frame", new Vector2(0, 30), size + new Vector2(28, 28), Palette.Cream, Palette.PanelBorder, depth: 0, rimWidth: 5);
        Ui.Node(root, "Img", new Vector2(0, 30)).AddComponent(new TextureWidget { Texture = picture, Size = size, Depth = 5 });

        var close = Ui.TextButton(root, "Btn_Close", "×", new Vector2((size.X / 2) - 4, 30 + (size.Y / 2) - 4), new Vector2(72, 72), ButtonStyle.Primary);
        var call = close.CallsSceneManager("resetBgZm", "");
        close.ClickSound = null;
        call.DataType = BtnLib.EnumBtnDataType.Array;
        call.strArr_Argument = ["SoundOn"];
        return root;
    }

    /// <summary>The picture's size, shrunk to fit the screen when larger; a framed empty square without a picture.</summary>
    private static Vector2 Fit(ITexture? picture)
    {
        if (picture is null)
            return new Vector2(560, 560);
        var scale = MathF.Min(1, MathF.Min(MaxPicture.X / picture.Width, MaxPicture.Y / picture.Height));
        return new Vector2(picture.Width * scale, picture.Height * scale);
    }
}
