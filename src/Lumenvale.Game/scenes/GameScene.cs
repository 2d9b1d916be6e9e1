using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Game.App;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Scenes;

/// <summary>
/// The story scene as far as the scene base goes: the frame, <see cref="SM_Game"/> with the story screen's anchors,
/// and the notice shown while no stage script runs. The story engine adds the talk screen to these objects.
/// </summary>
public static class GameScene
{
    public static void Build(World world)
    {
        var manager = new SM_Game();
        var frame = SceneFrame.Build(world, manager);
        SceneBackdrop.Build(frame.Background);

        manager.objBackgroundParent = Ui.Node(frame.Background, "BackgroundParent");
        manager.goBottomObj_UI = Ui.Layer(frame.Content, "Bottom_UI", SceneFrame.AnchorDepth + 1, new Vector2(0, -SceneFrame.AnchorEdge));
        manager.goMiddleObj_UI = Ui.Layer(frame.Content, "Middle_UI", SceneFrame.AnchorDepth + 2);
        manager.goTopObj_UI = Ui.Layer(frame.Content, "Top_UI", SceneFrame.AnchorDepth + 3, new Vector2(0, SceneFrame.AnchorEdge));

        // Added after the manager, so it starts after the manager has attached (or failed to attach) the stage.
        manager.GameObject.AddComponent(new InterimStageNotice { Layer = frame.Content });
    }
}
