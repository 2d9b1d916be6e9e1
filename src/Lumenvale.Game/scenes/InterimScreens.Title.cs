/*
 * Builds the title page by hand, without the Page helper the other interim screens share. The
 * scene frame is built first, because the backdrop, the widgets and the start gate use its layers
 * or its manager. Buttons carry their operation as a method name: the two links name methods of
 * MainSceneManager, while the start button names one of TitleStartGate, which is attached right
 * after it.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Game.App;
using Lumenvale.Game.Backup;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

public static partial class InterimScreens
{
    /// <summary>
    /// Halo, logo, kana and line are placed from this point, so they move together; the tagline has
    /// its own position, 120 above, and must be moved separately.
    /// </summary>
    private static readonly Vector2 LogoPosition = new(0, 250);
    private static readonly Vector2 TaglinePosition = new(0, 370);
    private static readonly Vector2 StartPosition = new(0, -300);
    /// <summary>
    /// The pulse scales this by up to 1.04, so the button reaches 416 by 104 at its largest.
    /// </summary>
    private static readonly Vector2 StartSize = new(400, 100);
    private static readonly Vector2 TermsPosition = new(-150, -560);
    private static readonly Vector2 NoticePosition = new(130, -560);
    private static readonly Vector2 LinkSize = new(250, 46);

    /// <summary>The title: the name of the game over a warm sky, a start button and the two legal links.</summary>
    public static void Title(World world)
    {
        var frame = SceneFrame.Build(world, new InterimScreenManager { BgmName = "a_title" });
        SceneBackdrop.Build(frame.Background, Color.FromHex("fff0e4"), Color.FromHex("f6cfd0"));
        var content = frame.Content;
        var skin = UiSkin.Of(world);

        Ui.Shape(content, "Halo", skin.Circle, LogoPosition, new Vector2(560, 560), new Color(1, 1, 1, 0.45f), 0);
        Ui.Text(content, "Tagline", "光の谷の、恋の物語", TaglinePosition, new Vector2(600, 44), new TextStyle(30, Palette.SubText));
        Ui.Text(content, "Logo", "Lumenvale", LogoPosition, new Vector2(640, 130),
            new TextStyle(96, Palette.DeepRose, Bold: true, Outline: Color.White));
        // Offsets count down from the logo: the kana lands at y 150 and the line below it at y
        // 100.
        Ui.Text(content, "LogoKana", "ルーメンヴェイル", LogoPosition - new Vector2(0, 100), new Vector2(600, 48), new TextStyle(32, Palette.Rose, Bold: true));
        Ui.Rect(content, "LogoLine", LogoPosition - new Vector2(0, 150), new Vector2(220, 3), Palette.CoralLight, 2);

        // The start waits for the takeover check and the content; the gate plays the button sound when it moves on.
        var start = Ui.TextButton(content, "Btn_Start", "はじめる", StartPosition, StartSize, ButtonStyle.Primary);
        start.CallsSceneManager(nameof(TitleStartGate.btn_DownloadCheckDialog_click), "");
        TitleStartGate.Attach(frame.Manager, content, frame.Middle);

        // The start button breathes, so the page does not look frozen while it waits.
        start.GameObject.AddComponent(new TweenScale
        {
            From = Vector3.One,
            To = new Vector3(1.04f, 1.04f, 1),
            Duration = 1.2f,
            Style = TweenStyle.PingPong,
            Curve = Engine.Animation.AnimationCurve.EaseInOut(),
        });

        Ui.TextButton(content, "Btn_RulesOnUse", "利用規約", TermsPosition, LinkSize, ButtonStyle.Link)
            .CallsSceneManager(nameof(MainSceneManager.btn_Click_RulesOnUse), "");
        // The longer caption needs 310 instead of 250. Centred on x 130 it starts at -25, just
        // where the terms link ends (-150 + 125), so widening either makes them overlap.
        Ui.TextButton(content, "Btn_DispBaseOnSpeTrade", "特定商取引法に基づく表記", NoticePosition, LinkSize + new Vector2(60, 0), ButtonStyle.Link)
            .CallsSceneManager(nameof(MainSceneManager.btn_Click_DispBaseOnSpeTrade), "");
        Ui.Text(content, "Copyright", "© Lumenvale", new Vector2(0, -610), new Vector2(600, 30), new TextStyle(18, Palette.SubText, Alignment: TextAlignment.Center));
    }
}
