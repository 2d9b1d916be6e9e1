using System.Collections;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Links;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Navigation;

/// <summary>
/// The stage start: the title card of the chapter and stage about to be played, with its jingle; its tap starts the
/// stage. After an ending the same card names the ending, and its tap leads back to the title instead, never into the
/// ending again; after the first true ending with credits it first asks for the player's thoughts.
/// </summary>
public sealed class SM_StartStage : MainSceneManager
{
    public const string Jingle = "stagestart";
    public const float JingleWait = 0.5f;
    public const float JingleFadeIn = 0.3f;

    /// <summary>The review request is on screen; the next tap goes to the title.</summary>
    public bool ReviewShown { get; private set; }

    protected override void Start()
    {
        // The card and its prompt start unseen: the title card animation brings them up. (Set here rather than on
        // wake, since the manager wakes before the scene's screen is built.)
        foreach (var name in new[] { "Btn_Tap", "Sprite_Stage_Bg" })
        {
            if (goMiddleObj?.Find(name)?.GetComponent<Widget>() is { } widget)
                widget.Color = new Engine.Rendering.Color(1, 1, 1, 0);
        }

        RayBlock.instance?.RayBlockActive(true);
        if (GlobalData.bGameEnd)
            return;
        if (AudioManager.HasInstance)
            AudioManager.instance._SetData_SE(Jingle, 1.0f, false, false);
        StartRoutine(PlayJingle());
    }

    private static IEnumerator PlayJingle()
    {
        yield return new WaitForSeconds(JingleWait);
        if (AudioManager.HasInstance)
            AudioManager.instance._Play(Jingle, JingleFadeIn);
    }

    /// <summary>Called by the title card when its tap button can be used.</summary>
    public void setRayActive() => RayBlock.instance?.RayBlockActive(false);

    /// <summary>
    /// The tap: into the stage; or, after an ending, to the title, by way of the review request the first time the
    /// credits of a true ending were seen.
    /// </summary>
    public void Call_GameStart()
    {
        AppSound.Play(World, AppSound.Button);
        if (!GlobalData.bGameEnd)
        {
            Call_MoveSceneGame();
            return;
        }

        var pp = PPManager.instance;
        if (!ReviewShown && GlobalData.bMoveEndCreditsFlg && pp.GetInt(PPKey.Common_Review) == 0)
        {
            pp.SetInt(PPKey.Common_Review, 1);
            ReviewShown = true;
            InstantiateObj(ReviewView.Template, InstPos.Middle, out var made);
            made?.GetComponent<ReviewView>()?.ViewHelpText_TitleAndInfo("Review_Title", "Review_Info");
            return;
        }

        GlobalData.bGameEnd = false;
        Call_MoveSceneTitle();
    }
}
