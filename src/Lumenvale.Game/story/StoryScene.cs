using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.Scenes;

namespace Lumenvale.Game.Story;

/// <summary>
/// The story scene "Game" on the 720 × 1280 portrait canvas. From back to front: the story camera (backgrounds,
/// character, overlay and still, which the quake shakes and the blur and sepia act on), the flashback frame, the
/// old-film overlay, the tap area, the talk window with its name plate, text, tap indicator and controls, the choice
/// and item layers, the black screen of the opening, the effect layer (transitions, flashes, pop-ups, the opening
/// roll), the love-up panel and archive card, the backlog, and the scene's own anchors for zoom pictures and dialogs.
/// The character, still, flashback frame, love-up panel, archive card and talk menu are built by the stage
/// presentation's builders; the flashes, the old-film overlay and the opening roll are its templates.
/// </summary>
public static partial class StoryScene
{
    // Panel depths, back to front.
    public const int CameraDepth = 0;
    public const int CharacterDepth = 10;
    public const int OverRayDepth = 20;
    public const int StillDepth = 25;
    public const int FlashbackFrameDepth = 33;
    public const int OldFilmDepth = 36;
    public const int TapAreaDepth = 39;
    public const int TalkDepth = 40;
    public const int ChoiceDepth = 50;
    public const int BlackScreenDepth = 55;
    public const int EffectDepth = 60;
    public const int LoveUpDepth = 65;
    public const int ArchiveDepth = 66;
    public const int TopUiDepth = 70;
    public const int BackLogDepth = 80;
    public const int NoticeDepth = 85;
    public const int MiddleAnchorDepth = 100;
    public const int TopAnchorDepth = 110;
    public const int UIRootAnchorDepth = 120;
    public const int FadeInDepth = 900;

    /// <summary>Registers the scene and the templates the story makes while it plays.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(GlobalData.Scene_Game, Build);
        StoryTemplates.Register(world.Templates);
    }

    public static void Build(World world)
    {
        var manager = new SM_Game();
        var uiRoot = world.CreateObject(MainSceneManager.UIRootName);
        uiRoot.AddComponent(new Panel { Depth = 0 });
        var sceneObject = world.CreateObject("SceneManager");
        sceneObject.Tag = MainSceneManager.SceneManagerTag;

        var blocker = world.CreateObject("RayBlock");
        blocker.AddComponent(new RayBlock { ParentUIRoot = uiRoot });

        var presentation = sceneObject.AddComponent<StoryPresentation>();
        BuildCamera(uiRoot, manager, presentation);
        manager.goBottomObj = StoryUi.Layer(uiRoot, "Bottom", OldFilmDepth);
        BuildTapArea(uiRoot, sceneObject, manager);
        BuildTalkWindow(uiRoot, sceneObject, manager);
        manager.goBottomObj_UI = StoryUi.Layer(uiRoot, "Bottom_UI", ChoiceDepth);
        manager.goBlackScreen = StoryUi.Layer(uiRoot, "BlackScreen", BlackScreenDepth);
        StoryUi.Rect(manager.goBlackScreen, "Black", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, Color.Black);
        manager.goBlackScreen.SetActive(false);
        manager.goMiddleObj_UI = StoryUi.Layer(uiRoot, "Middle_UI", EffectDepth);
        manager.objLoveUP = LoveUpPanel.Build(uiRoot, LoveUpDepth).GameObject;
        presentation.GC_Am_archive = ArchiveCard.Build(uiRoot, ArchiveDepth);
        manager.goTopObj_UI = StoryUi.Layer(uiRoot, "Top_UI", TopUiDepth);
        BuildBackLog(uiRoot, sceneObject, manager);
        manager.goMiddleObj = StoryUi.Layer(uiRoot, "Middle", MiddleAnchorDepth);
        manager.goTopObj = StoryUi.Layer(uiRoot, "Top", TopAnchorDepth);
        manager.goUIRootObj = StoryUi.Layer(uiRoot, "UIRootAnchor", UIRootAnchorDepth);
        AddFadeIn(uiRoot);

        // The manager goes on last: it attaches the stage script when it starts, and every object the stage takes
        // in its wake must exist by then.
        sceneObject.AddComponent(manager);
        sceneObject.AddComponent<StoryKeys>();

        // Starts after the manager: when no stage script could be attached, a card says so and leads back to the hub.
        sceneObject.AddComponent(new StageMissingNotice { Layer = StoryUi.Layer(uiRoot, "Notice", NoticeDepth) });
    }

    /// <summary>The story camera: everything of the picture, shaken by the quake; its panel carries the blur and sepia.</summary>
    private static void BuildCamera(GameObject uiRoot, SM_Game manager, StoryPresentation presentation)
    {
        var camera = StoryUi.Layer(uiRoot, StageBase.CameraName, CameraDepth);
        camera.AddComponent<ImagEffectManager>();

        var backgrounds = StoryUi.Node(camera, "BackgroundParent");
        manager.objBackgroundParent = backgrounds;
        StoryUi.Node(backgrounds, "Backdrop").AddComponent(new TextureWidget { Texture = StoryAtlas.Backdrop(uiRoot.World), Size = StoryUi.FullScreen, Depth = -10 });
        StoryUi.Node(backgrounds, "Texturebg").AddComponent(new TextureWidget { Size = StoryUi.Canvas, Depth = 0 });
        StoryUi.Node(backgrounds, "TextureOver").AddComponent(new TextureWidget { Size = StoryUi.Canvas, Depth = 1 });
        FlashbackFrame.Build(backgrounds, FlashbackFrameDepth);

        presentation.C_CharacterManager = CharacterFigure.Build(camera, panelDepth: CharacterDepth);

        var overRay = StoryUi.Layer(camera, "OverRay", OverRayDepth);
        StoryUi.Rect(overRay, "Dim", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, new Color(0.1f, 0.06f, 0.08f, 0.5f));
        overRay.SetActive(false);
        manager.goOverRay = overRay;

        presentation.GC_StillManager = StillDisplay.Build(camera, StillDepth);
    }

    /// <summary>The whole screen behind the talk window's controls takes the player's tap.</summary>
    private static void BuildTapArea(GameObject uiRoot, GameObject sceneObject, SM_Game manager)
    {
        var tap = StoryUi.Layer(uiRoot, "Tap", TapAreaDepth);
        tap.AddComponent(new TouchArea { Size = StoryUi.FullScreen });
        var button = tap.AddComponent(new Button { ClickSound = null, PressedScale = 1f });
        button.ClickCalls.Add(new EventDelegate(sceneObject, nameof(StageBase.chkKaisou)));
        button.ClickCalls.Add(new EventDelegate(sceneObject, nameof(StageBase.Call_TapEvent)));
        manager.goTap = tap;
    }

    private static void AddFadeIn(GameObject uiRoot)
    {
        var layer = StoryUi.Layer(uiRoot, "FadeIn", FadeInDepth);
        var black = StoryUi.Rect(layer, "Black", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, Color.Black);
        var tween = black.GameObject.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = 0.3f });
        tween.Finished.Add(layer.Destroy);
    }
}
