using System.Numerics;
using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Resources;
using Lumenvale.Engine.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Content;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The title scene: the painted valley at dusk, the figures of the true endings reached, the logo sequence with the
/// painted logo, the start and backup buttons of the title gate, and the legal and privacy links along the bottom.
/// </summary>
public static class TitleScreen
{
    public static readonly Vector2 StartPosition = new(0, -300);
    public static readonly Vector2 StartSize = new(400, 100);
    private static readonly Vector2 LinkSize = new(210, 46);

    /// <summary>Where the six figures stand, left to right round the spring, with their heights.</summary>
    private static readonly (float X, float Y, float Height)[] FigurePlaces =
    [
        (-260, -20, 290), (-160, -10, 310), (-58, 0, 320), (58, 0, 320), (160, -10, 310), (260, -20, 290),
    ];

    private const string SkyPicture = "UI/title_bg.png";
    private const string LogoPicture = "UI/title_logo.png";
    private const string TitleMusicFile = "Audio/" + SM_Title.TitleMusic + ".ogg";

    /// <summary>Starts decoding the title's two pictures while the start scene still runs, off the title's first frame.</summary>
    public static void Prefetch(World world)
    {
        var art = NavigationArt.Of(world);
        art.Prefetch(SkyPicture);
        art.Prefetch(LogoPicture);

        // The title's start checks the network and opens its music; the first of each costs milliseconds of loading
        // and setting up, which a worker pays now, while the start scene waits, instead of the title's first frame.
        var platform = world.Services.TryGet<IPlatformServices>();
        var folder = GameResources.Of(world).Folder;
        _ = Task.Run(() => WarmUp(platform, folder));
    }

    // What it finds wrong is left for the title to report when it opens the music itself.
    private static void WarmUp(IPlatformServices? platform, ResourceFolder folder)
    {
        _ = platform?.IsNetworkReachable;
        if (folder.LoadBytes(TitleMusicFile) is { Succeeded: true } music && OggVorbisStream.Open(new MemoryStream(music.Value)) is { Succeeded: true } opened)
            opened.Value.Dispose();
    }

    public static void Build(World world)
    {
        var manager = new SM_Title();
        var frame = SceneFrame.Build(world, manager);
        var art = NavigationArt.Of(world);
        if (art.Picture(SkyPicture) is { } sky)
            Ui.Node(frame.Background, "TitleBg").AddComponent(new TextureWidget { Texture = sky, Size = Ui.FullScreen });
        else
            SceneBackdrop.Build(frame.Background, Color.FromHex("fff0e4"), Color.FromHex("f6cfd0"));

        var content = frame.Content;
        manager.goFirstTopObj = content;
        var title = BuildFigures(content);

        var logo = TitleLogo.Build(content, title);
        if (art.Picture(LogoPicture) is { } painted && logo.GameObject.Find("Logo") is { } logoNode)
        {
            foreach (var text in new[] { "Halo", "Title", "Kana", "Line" })
                logoNode.Find(text)?.SetActive(false);
            Ui.Node(logoNode, "Painted", new Vector2(0, -30)).AddComponent(new TextureWidget { Texture = painted, Size = new Vector2(640, 320), Depth = 5 });
            if (logo.GameObject.Find("Sub") is { } sub)
                sub.SetActive(false);
        }

        // The start waits for the takeover check and the content; the gate plays the button sound when it moves on.
        var start = Ui.TextButton(content, "Btn_Start", "はじめる", StartPosition, StartSize, ButtonStyle.Primary);
        start.CallsSceneManager(nameof(TitleStartGate.btn_DownloadCheckDialog_click), "");
        TitleStartGate.Attach(manager, content, frame.Middle);
        start.GameObject.AddComponent(new TweenScale
        {
            From = Vector3.One,
            To = new Vector3(1.04f, 1.04f, 1),
            Duration = 1.2f,
            Style = TweenStyle.PingPong,
            Curve = Engine.Animation.AnimationCurve.EaseInOut(),
        });

        var links = Ui.Node(content, "Links", new Vector2(0, -548));
        Ui.TextButton(links, "Btn_RulesOnUse", "利用規約", new Vector2(-235, 0), LinkSize, ButtonStyle.Link)
            .CallsSceneManager(nameof(MainSceneManager.btn_Click_RulesOnUse), "");
        Ui.TextButton(links, "Btn_PrivacyPolicy", "プライバシーポリシー", new Vector2(0, 0), LinkSize, ButtonStyle.Link)
            .CallsSceneManager(nameof(SM_Title.btn_inquiry_click), "");
        Ui.TextButton(links, "Btn_DispBaseOnSpeTrade", "特定商取引法に基づく表記", new Vector2(235, 0), LinkSize, ButtonStyle.Link)
            .CallsSceneManager(nameof(MainSceneManager.btn_Click_DispBaseOnSpeTrade), "");
        Ui.Text(content, "Copyright", "© Lumenvale", new Vector2(0, -610), new Vector2(600, 30), new TextStyle(18, Color.FromHex("fff1e4"), Alignment: TextAlignment.Center));
    }

    /// <summary>The title picture: the six figures and the heroine's face, each shown when its ending is reached.</summary>
    private static FirstTitleTexture BuildFigures(GameObject parent)
    {
        var root = Ui.Node(parent, "FirstTitleTexture", new Vector2(0, -70));
        var character = Ui.Node(root, "Character");
        for (var i = 0; i < FirstTitleTexture.Figures.Count; i++)
        {
            var (_, path) = FirstTitleTexture.Figures[i];
            var (x, y, h) = FigurePlaces[i];
            var name = path["Character/".Length..];
            var figure = Ui.Node(character, name, new Vector2(x, y));
            figure.AddComponent(new TextureWidget { Size = new Vector2(h * 600 / 1100, h), Depth = 2 });
            figure.SetActive(false);
        }

        var towa = Ui.Node(character, "Towa", new Vector2(0, 40));
        var face = Ui.Node(towa, "Face");
        face.AddComponent(new TextureWidget { Size = new Vector2(300, 550), Depth = 3 });
        face.SetActive(false);
        return root.AddComponent(new FirstTitleTexture());
    }
}
