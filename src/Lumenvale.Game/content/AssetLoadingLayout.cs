using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Content;

/// <summary>
/// The loading view of the title's content download: a card with a heading, the gauge of the package being
/// downloaded, the count of packages and a line asking the player to wait. Hidden until the loading starts.
/// </summary>
public static class AssetLoadingLayout
{
    public static readonly Vector2 CardPosition = new(0, -120);
    public static readonly Vector2 CardSize = new(600, 340);
    public static readonly Vector2 GaugeSize = new(480, 28);

    /// <summary>Builds the object "AssetLoading" with its "LoadingView" under <paramref name="parent"/>.</summary>
    public static AssetLoading Build(GameObject parent, GameObject dialogParent)
    {
        var root = Ui.Node(parent, nameof(AssetLoading));
        var view = Ui.Node(root, AssetLoading.LoadingViewName, CardPosition);
        var card = Ui.Card(view, "Card", Vector2.Zero, CardSize, Palette.Cream, Palette.PanelBorder, 30);
        Ui.Text(card, "Label_Title", "データを読み込んでいます", new Vector2(0, 110), new Vector2(520, 48), TextStyle.DialogTitle, 40);
        Ui.Rect(card, "Divider", new Vector2(0, 74), new Vector2(440, 3), Palette.Divider, 36);

        var skin = UiSkin.Of(parent.World);
        var gauge = Ui.Node(card, "Gauge", new Vector2(0, 10));
        Ui.Shape(gauge, "Track", skin.Small, Vector2.Zero, GaugeSize + new Vector2(8, 8), Palette.CreamDeep, 36);
        var fill = Ui.Node(gauge, "Fill", new Vector2(-GaugeSize.X / 2, 0));
        var bar = fill.AddComponent(new Sprite
        {
            Atlas = skin.Small,
            SpriteName = skin.Small.SpriteNames[0],
            Type = SpriteType.Sliced,
            Size = GaugeSize,
            Pivot = new Vector2(0, 0.5f),
            Color = Palette.Coral,
            Depth = 38,
        });
        var progress = gauge.AddComponent(new ProgressBar { Foreground = bar, Value = 0 });

        var count = Ui.Text(card, "Label_Progress", "", new Vector2(0, -50), new Vector2(300, 40), new TextStyle(28, Palette.Text, Bold: true), 40);
        Ui.Text(card, "Label_Note", "通信環境の良いところでお待ちください", new Vector2(0, -115), new Vector2(520, 34), TextStyle.Small, 40);
        Sparkle(card, new Vector2(-250, 110));
        Sparkle(card, new Vector2(250, 110));

        view.SetActive(false);
        return root.AddComponent(new AssetLoading { uisGuage = progress, uilProgress = count, DialogParent = dialogParent });
    }

    /// <summary>A small light that breathes, so the card does not look frozen while a package arrives.</summary>
    private static void Sparkle(GameObject parent, Vector2 position)
    {
        var dot = Ui.Shape(parent, "Sparkle", UiSkin.Of(parent.World).Circle, position, new Vector2(16, 16), Palette.CoralLight, 38);
        dot.GameObject.AddComponent(new TweenAlpha { From = 1, To = 0.2f, Duration = 0.8f, Style = TweenStyle.PingPong });
    }
}
