using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation.Layout;

/// <summary>
/// The still display: "StillMain" with the base group "Bass" (the base and the item layer), the outgoing layer
/// "Reverse/Img3" and the new layer "Play/Img2", each group with the alpha driver the still opening animates.
/// Hidden until a still opens.
/// </summary>
public static class StillDisplay
{
    public const string ObjectName = "StillView";

    public static StillManager Build(GameObject parent, int? panelDepth = null)
    {
        var world = parent.World;
        var root = world.CreateObject(ObjectName, parent);
        root.AddComponent(new Panel { Depth = panelDepth ?? LayerDepth.Of(parent) });
        var main = world.CreateObject(StillManager.MainName, root);

        var bass = Group(main, "Bass", out var bassDriver);
        var img1 = Layer(bass, "Img1", 0);
        var item = Layer(bass, "ImgItem", 1);
        var reverse = Group(main, "Reverse", out var reverseDriver);
        var img3 = Layer(reverse, "Img3", 2);
        var play = Group(main, "Play", out var playDriver);
        var img2 = Layer(play, "Img2", 3);
        img2.GameObject.AddComponent<AnimatedColor>();
        main.SetActive(false);

        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(SequenceClips.StillOpen());
        var opening = root.AddComponent<Am_Still>();
        var manager = root.AddComponent(new StillManager
        {
            uitImg1Bass = img1,
            uitImg2 = img2,
            uitImg3 = img3,
            uitImgItem = item,
            AmAlphaBass = bassDriver,
            AmAlphaPlay = playDriver,
            AmAlphaReverse = reverseDriver,
            amStill = opening,
        });
        return manager;
    }

    private static GameObject Group(GameObject parent, string name, out AnimatedAlpha driver)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent(new Panel { Depth = LayerDepth.Of(parent) });
        driver = go.AddComponent<AnimatedAlpha>();
        return go;
    }

    private static TextureWidget Layer(GameObject parent, string name, int depth) =>
        parent.World.CreateObject(name, parent).AddComponent(new TextureWidget { Size = new Vector2(720, 1280), Depth = depth });
}
