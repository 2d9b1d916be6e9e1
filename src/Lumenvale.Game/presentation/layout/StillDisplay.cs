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
        var root = parent.World.CreateObject(ObjectName, parent);
        root.AddComponent(new Panel { Depth = panelDepth ?? LayerDepth.Of(parent) });
        return root.AddComponent<StillManager>();
    }

    /// <summary>
    /// Gives a still manager its layers, its opening sequence and its clip, unless all were given. A "StillMain"
    /// without the three layer groups is made afresh: the layers must stack base, outgoing, new.
    /// </summary>
    internal static void Complete(StillManager manager)
    {
        var root = manager.GameObject;
        var world = root.World;
        if (root.GetComponent<Panel>() is null)
            root.AddComponent(new Panel { Depth = LayerDepth.Of(root.Parent) });

        var given = manager is { uitImg1Bass: not null, uitImg2: not null, uitImg3: not null, uitImgItem: not null, AmAlphaBass: not null, AmAlphaPlay: not null, AmAlphaReverse: not null };
        if (!given)
        {
            if (root.Find(StillManager.MainName) is { } old && old.Find("Reverse/Img3") is null)
                world.DestroyImmediate(old);
            var main = root.Find(StillManager.MainName) ?? world.CreateObject(StillManager.MainName, root);
            var bass = Group(main, "Bass", out var bassDriver);
            manager.uitImg1Bass = Layer(bass, "Img1", 0);
            manager.uitImgItem = Layer(bass, "ImgItem", 1);
            var reverse = Group(main, "Reverse", out var reverseDriver);
            manager.uitImg3 = Layer(reverse, "Img3", 2);
            var play = Group(main, "Play", out var playDriver);
            manager.uitImg2 = Layer(play, "Img2", 3);
            if (manager.uitImg2.GetComponent<AnimatedColor>() is null)
                manager.uitImg2.GameObject.AddComponent<AnimatedColor>();
            manager.AmAlphaBass = bassDriver;
            manager.AmAlphaReverse = reverseDriver;
            manager.AmAlphaPlay = playDriver;
            main.SetActive(false);
        }

        manager.amStill ??= root.GetComponent<Am_Still>() ?? root.AddComponent<Am_Still>();
    }

    private static GameObject Group(GameObject parent, string name, out AnimatedAlpha driver)
    {
        var go = parent.Find(name) ?? parent.World.CreateObject(name, parent);
        if (go.GetComponent<Panel>() is null)
            go.AddComponent(new Panel { Depth = LayerDepth.Of(parent) });
        driver = go.GetComponent<AnimatedAlpha>() ?? go.AddComponent<AnimatedAlpha>();
        return go;
    }

    private static TextureWidget Layer(GameObject parent, string name, int depth) =>
        parent.Find(name)?.GetComponent<TextureWidget>()
        ?? parent.World.CreateObject(name, parent).AddComponent(new TextureWidget { Size = new Vector2(720, 1280), Depth = depth });
}
