/*
 * Ties the scene names held in GlobalData to the builders that fill a World for them. The order
 * list and the registrations are separate tables over the same twelve names, and nothing here
 * checks one against the other, so a new scene has to be entered in both.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Scenes;

/// <summary>Every scene of the game with its builder, in build order: the start scene first, the title second.</summary>
public static class GameScenes
{
    public static readonly IReadOnlyList<string> BuildOrder =
    [
        GlobalData.Scene_InitApp,
        GlobalData.Scene_Title,
        GlobalData.Scene_Load,
        GlobalData.Scene_MyPage,
        GlobalData.Scene_StageSelect,
        GlobalData.Scene_StartStage,
        GlobalData.Scene_Game,
        GlobalData.Scene_StateClear,
        GlobalData.Scene_Archive,
        GlobalData.Scene_Gallery,
        GlobalData.Scene_SpecialStory,
        GlobalData.Scene_EndCredits,
    ];

    /// <summary>
    /// Hands over method groups, so no builder runs here; registering a scene creates none of its
    /// objects.
    /// </summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(GlobalData.Scene_InitApp, InitAppScene.Build);
        scenes.Register(GlobalData.Scene_Title, Navigation.Layout.TitleScreen.Build);
        scenes.Register(GlobalData.Scene_Load, LoadScene.Build);
        scenes.Register(GlobalData.Scene_MyPage, Collections.Layout.MyPageLayout.Build);
        scenes.Register(GlobalData.Scene_StageSelect, Navigation.Layout.StageSelectScreen.Build);
        scenes.Register(GlobalData.Scene_StartStage, Navigation.Layout.StartStageScreen.Build);
        // The builder comes from the Story namespace; the GameScene class in this namespace is not
        // the one registered for this name.
        scenes.Register(GlobalData.Scene_Game, Story.StoryScene.Build);
        scenes.Register(GlobalData.Scene_StateClear, Navigation.Layout.StateClearScreen.Build);
        scenes.Register(GlobalData.Scene_Archive, Collections.Layout.ArchiveLayout.Build);
        scenes.Register(GlobalData.Scene_Gallery, Collections.Layout.GalleryLayout.Build);
        scenes.Register(GlobalData.Scene_SpecialStory, Navigation.Layout.SpecialStoryScreen.Build);
        scenes.Register(GlobalData.Scene_EndCredits, Navigation.Layout.EndCreditsScreen.Build);
    }
}
