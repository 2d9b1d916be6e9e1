namespace Lumenvale.Game.Scenes;

/// <summary>The interim end-credits screen: the two moves out of the credits fade for 3 s.</summary>
public sealed class InterimEndCreditsManager : InterimScreenManager
{
    public const float LeaveCreditsWait = 3f;

    public override void Call_MoveSceneTitle() => MoveScene(App.GlobalData.Scene_Title, LeaveCreditsWait);

    public override void Call_MoveSceneStartStage() => MoveScene(App.GlobalData.Scene_StartStage, LeaveCreditsWait);
}
