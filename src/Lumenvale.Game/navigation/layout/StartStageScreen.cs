/*
 * Builds the scene shown before a stage starts: a backdrop chosen by chapter, a title card, a
 * prompt and a tap area over the full screen. Build creates the SM_StartStage and its frame, asks
 * PlaceOfPlayingStage for the backdrop, then lays out the nodes and gives card, titles and prompt
 * to a StageTitleCard. The saved playing stage, or else the one in GlobalData, has to be set
 * before Build runs, because the backdrop is chosen once.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Scenes;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation.Layout;

/// <summary>
/// The stage start scene: a place of the chapter behind a veil, the title card "Sprite_Stage_Bg" with the chapter and
/// stage titles (<see cref="ChapAndStageTitle"/>), and the tap prompt "Btn_Tap" over the whole screen.
/// </summary>
public static class StartStageScreen
{
    /// <summary>A place of each chapter (1 to 7, then the endings) behind its title card.</summary>
    private static readonly string[] Places =
        ["pass_evening", "council_day", "temple_day", "archive_night", "lower_mist", "temple_night", "spring_core", "plaza_festival"];

    public static void Build(World world)
    {
        var manager = new SM_StartStage();
        var frame = SceneFrame.Build(world, manager);
        NavigationBackdrop.Build(frame.Background, PlaceOfPlayingStage(), 0.25f);
        var skin = UiSkin.Of(world);
        var middle = frame.Middle;

        var card = Ui.Node(middle, "Sprite_Stage_Bg", new Vector2(0, 60));
        var face = card.AddComponent(new Sprite { Atlas = skin.Panel, SpriteName = skin.Panel.SpriteNames[0], Type = SpriteType.Sliced, Size = new Vector2(640, 420), Color = Palette.Cream, Depth = 2 });
        // The plain panel is already set, so the result can be ignored: the dialog picture
        // replaces it if the atlas has one, and otherwise the panel stays.
        NavigationArt.Of(world).Apply(face, NavigationArt.CommonAtlas, "panel_dialog");

        // A sibling of the card at the same position, with a panel of its own, so moving or
        // scaling the card leaves the titles behind unless they are handled too.
        var titles = Ui.Node(middle, "Titles", new Vector2(0, 60));
        titles.AddComponent(new Panel { Depth = 60 });
        Ui.Rect(titles, "LineTop", new Vector2(0, 110), new Vector2(260, 3), Palette.CoralLight, 5);
        var chapter = Ui.Text(titles, "Label_Chapter", "", new Vector2(0, 60), new Vector2(540, 56), new TextStyle(32, Palette.SubText, Bold: true), 10);
        chapter.MaxLines = 1;
        var stage = Ui.Text(titles, "Label_Stage", "", new Vector2(0, -30), new Vector2(560, 110), new TextStyle(46, Palette.DeepRose, Bold: true, LineSpacing: 6f), 10);
        stage.MaxLines = 2;
        Ui.Rect(titles, "LineBottom", new Vector2(0, -110), new Vector2(260, 3), Palette.CoralLight, 5);
        titles.AddComponent(new ChapAndStageTitle { uilChapterText = chapter, uilStageText = stage });

        var tap = Ui.Node(middle, "Btn_Tap", new Vector2(0, -360));
        var prompt = tap.AddComponent(new Sprite { Atlas = skin.Pill, SpriteName = skin.Pill.SpriteNames[0], Type = SpriteType.Sliced, Size = new Vector2(420, 96), Color = Palette.Coral, Depth = 20 });
        NavigationArt.Of(world).Apply(prompt, NavigationArt.CommonAtlas, "button_base");
        // The flag is read once, here; a later change of bGameEnd does not alter the caption.
        Ui.Text(tap, "Label", GlobalData.bGameEnd ? "タイトルへ" : "タップしてはじめる", new Vector2(0, 2), new Vector2(380, 60), new TextStyle(32, Palette.OnAccent, Bold: true), 21);

        // The prompt above is only a picture. This node takes the tap, anywhere on the screen, at
        // depth 30 over the prompt's 20 and 21, and a pressed scale of 1 keeps it from shrinking.
        var whole = Ui.Node(middle, "TapArea");
        whole.AddComponent(new TouchArea { Size = Ui.FullScreen, Depth = 30 });
        whole.AddComponent(new Button { ClickSound = null, PressedScale = 1 }).CallsSceneManager(nameof(SM_StartStage.Call_GameStart), "");

        middle.AddComponent(new StageTitleCard { Card = face, Titles = titles, TapPrompt = prompt });
    }

    private static string PlaceOfPlayingStage()
    {
        // The saved name comes first; with no PPManager, or nothing saved, the name in GlobalData
        // is used.
        var name = PPManager.HasInstance ? PPManager.instance.GetString(PPKey.Playing_CsvName) : "";
        if (name.Length == 0)
            name = GlobalData.sPlayingCsvName;
        // Without an AppManager the chapter becomes -1, which the range check below turns into the
        // last place.
        var chapter = AppManager.instance?.GC_ChapterList.ChapterAndStageData(name).ChapterNo ?? -1;
        // Chapter 1 gives Places[0] and chapter 8 Places[7]; a number outside 1 to 8 also gives
        // the last entry. The upper bound must match the length of Places.
        return chapter is >= 1 and <= 8 ? Places[chapter - 1] : Places[^1];
    }
}
