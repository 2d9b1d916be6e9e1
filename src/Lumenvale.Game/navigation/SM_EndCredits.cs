using Lumenvale.Game.App;

namespace Lumenvale.Game.Navigation;

/// <summary>The end credits: the credits animation drives the scene; its two ways out fade for 3 s.</summary>
public sealed class SM_EndCredits : MainSceneManager
{
    public const float LeaveCreditsWait = 3f;

    public override void Call_MoveSceneStartStage() => MoveScene(GlobalData.Scene_StartStage, LeaveCreditsWait);

    public override void Call_MoveSceneTitle() => MoveScene(GlobalData.Scene_Title, LeaveCreditsWait);
}
