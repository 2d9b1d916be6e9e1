using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Scenes;

namespace Lumenvale.Game.Story;

/// <summary>
/// The story scene "Game" on the 720 × 1280 portrait canvas. From back to front: the story camera (backgrounds,
/// character, overlay and still, which the quake shakes and the blur and sepia act on), the flashback frame, the
/// old-film overlay, the tap area, the talk window with its name plate, text, tap indicator and controls, the choice
/// and item layers, the black screen of the opening, the effect layer (transitions, flashes, pop-ups), the love-up
/// panel and archive card, the backlog, and the scene's own anchors for zoom pictures and dialogs.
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
    public const int OpeningDepth = 61;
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
        BuildLoveUp(uiRoot, manager);
        presentation.GC_Am_archive = BuildArchiveCard(uiRoot);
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
        sceneObject.AddComponent(new InterimStageNotice { Layer = StoryUi.Layer(uiRoot, "Notice", NoticeDepth) });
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
        BuildFlashbackFrame(backgrounds);

        var characters = StoryUi.Layer(camera, "Characters", CharacterDepth);
        presentation.C_CharacterManager = characters.AddComponent<CharacterInstanceManager>();

        var overRay = StoryUi.Layer(camera, "OverRay", OverRayDepth);
        StoryUi.Rect(overRay, "Dim", 0, 0, StoryUi.FullScreen.X, StoryUi.FullScreen.Y, new Color(0.1f, 0.06f, 0.08f, 0.5f));
        overRay.SetActive(false);
        manager.goOverRay = overRay;

        var stills = StoryUi.Layer(camera, "StillView", StillDepth);
        var main = StoryUi.Node(stills, "StillMain");
        StoryUi.Node(main, "Bass").AddComponent(new TextureWidget { Size = StoryUi.Canvas, Depth = 0 });
        var play = StoryUi.Node(main, "Play");
        StoryUi.Node(play, "Img2").AddComponent(new TextureWidget { Size = StoryUi.Canvas, Depth = 1 });
        main.SetActive(false);
        presentation.GC_StillManager = stills.AddComponent<StillManager>();
    }

    /// <summary>The flashback frame: a sepia border with a thin light line inside, shown with the flashback look.</summary>
    private static void BuildFlashbackFrame(GameObject backgrounds)
    {
        var frame = StoryUi.Layer(backgrounds, "kaisou_Waku", FlashbackFrameDepth);
        const float band = 26;
        var dark = StoryColors.Sepia.WithAlpha(0.92f);
        StoryUi.Rect(frame, "Top", 0, 640 - (band / 2), 720, band, dark);
        StoryUi.Rect(frame, "Bottom", 0, -640 + (band / 2), 720, band, dark);
        StoryUi.Rect(frame, "Left", -360 + (band / 2), 0, band, 1280, dark);
        StoryUi.Rect(frame, "Right", 360 - (band / 2), 0, band, 1280, dark);
        var light = StoryColors.SepiaLight.WithAlpha(0.85f);
        const float inset = band + 6;
        StoryUi.Rect(frame, "LineTop", 0, 640 - inset, 720 - (2 * inset), 2, light, 1);
        StoryUi.Rect(frame, "LineBottom", 0, -640 + inset, 720 - (2 * inset), 2, light, 1);
        StoryUi.Rect(frame, "LineLeft", -360 + inset, 0, 2, 1280 - (2 * inset), light, 1);
        StoryUi.Rect(frame, "LineRight", 360 - inset, 0, 2, 1280 - (2 * inset), light, 1);
        frame.SetActive(false);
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
