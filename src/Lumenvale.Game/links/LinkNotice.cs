using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Links;

/// <summary>
/// A short notice at the top of the screen (where a share or a screenshot went), above every layer, that fades out by
/// itself. An "@" in the text is a line break, as in the tables.
/// </summary>
public sealed class LinkNotice : ExtendedBehavior
{
    public const float ShowSeconds = 4f;
    public const int PanelDepth = 150;

    private static readonly Vector2 Position = new(0, 520);
    private static readonly Vector2 Size = new(660, 150);

    public static GameObject Show(World world, string text)
    {
        foreach (var old in world.FindObjectsOfType<LinkNotice>())
            world.Destroy(old.GameObject);
        var root = world.CreateObject(nameof(LinkNotice));
        root.AddComponent(new Panel { Depth = PanelDepth });
        var card = Ui.Card(root, "Card", Position, Size, Palette.Cream, Palette.PanelBorder);
        Ui.Text(card, "Label", text.Replace("@", "\n", StringComparison.Ordinal), Vector2.Zero, Size - new Vector2(40, 24), TextStyle.Small);
        root.AddComponent(new LinkNotice());
        return root;
    }

    protected override void Start() => Invoke(nameof(FadeOut), ShowSeconds);

    public void FadeOut()
    {
        var fade = GameObject.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = 0.5f });
        fade.PlayForward(() => GameObject.Destroy());
    }
}
