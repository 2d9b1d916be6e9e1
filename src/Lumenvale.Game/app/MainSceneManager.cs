using System.Collections;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.Tweens;

namespace Lumenvale.Game.App;

/// <summary>
/// The base of every scene manager: the four anchors for objects made from templates, scene changes with a black fade
/// through the loading scene, the reactions every screen shares (return from the background, the internet check, the
/// back key's quit dialog) and the legal-page buttons. The manager sits on the scene object tagged "SceneManager".
/// A manager that overrides <c>Update</c> or <c>OnApplicationPause</c> calls the base, which watches the back key
/// and the return from the background.
/// </summary>
public abstract partial class MainSceneManager : ExtendedBehavior
{
    public const string SceneManagerTag = "SceneManager";

    /// <summary>Name of the scene object the fade panel goes under.</summary>
    public const string UIRootName = "UI Root";

    public const string FadeTemplate = "Common/BlackFadeOut_Panel10";

    public const string OverRayTemplate = "Common/OverRay";

    /// <summary>Fade time of the moves to most scenes.</summary>
    public const float DEFAULT_MOVE_WAIT = 0.5f;

    /// <summary>Fade time of the moves between the hub screens.</summary>
    public const float CUSTOMIZE_MOVE_WAIT = 0.1f;

    /// <summary>Fade time of <see cref="MoveScene"/> when none is given.</summary>
    public const float MoveSceneDefaultWait = 1.5f;

    /// <summary>Fade time of the move into the end credits.</summary>
    public const float EndCreditsMoveWait = 2f;

    public GameObject? goTopObj { get; set; }

    public GameObject? goMiddleObj { get; set; }

    public GameObject? goBottomObj { get; set; }

    public GameObject? goUIRootObj { get; set; }

    /// <summary>Makes the template at <paramref name="strPrefabPath"/> and attaches it to the anchor of <paramref name="mInsPos"/>.</summary>
    public void InstantiateObj(string strPrefabPath, InstPos mInsPos) => InstantiateObj(strPrefabPath, mInsPos, out _);

    /// <summary>The same, giving back the new object (null when the template is missing).</summary>
    public void InstantiateObj(string strPrefabPath, InstPos mInsPos, out GameObject? SaveObj)
    {
        SaveObj = string.IsNullOrEmpty(strPrefabPath) ? null : World.Templates.Instantiate(strPrefabPath);
        if (SaveObj is not null)
            SetObjParrent(ref SaveObj, mInsPos);
    }

    /// <summary>
    /// Attaches <paramref name="mObj"/> to the anchor of <paramref name="mInsPos"/> with local scale 1, keeping the local
    /// position it had. A position outside the four anchors does nothing.
    /// </summary>
    public void SetObjParrent(ref GameObject mObj, InstPos mInsPos)
    {
        var anchor = GetParrentObj(mInsPos);
        if (anchor is null)
            return;
        var position = mObj.Transform.LocalPosition;
        mObj.SetParent(anchor);
        mObj.Transform.LocalScale = Vector3.One;
        mObj.Transform.LocalPosition = position;
    }

    /// <summary>The anchor object of a position; null outside the four.</summary>
    public GameObject? GetParrentObj(InstPos mInsPos) => mInsPos switch
    {
        InstPos.Top => goTopObj,
        InstPos.Middle => goMiddleObj,
        InstPos.Bottom => goBottomObj,
        InstPos.UIRoot => goUIRootObj,
        _ => null,
    };

    /// <summary>Makes the overlay at the middle anchor with its widget at drawing depth <paramref name="iDepth"/>.</summary>
    public void popUpOverRay(int iDepth, out GameObject? SaveObj)
    {
        InstantiateObj(OverRayTemplate, InstPos.Middle, out SaveObj);
        if (SaveObj?.GetComponentInChildren<Lumenvale.Engine.UI.Widget>(true) is { } widget)
            widget.Depth = iDepth;
    }

    /// <summary>
    /// Changes scene: fades to black over <paramref name="mWaitTime"/> seconds, then loads the loading scene, which
    /// loads <paramref name="LoadSceneName"/>. The music fades out with it, except on the way into the hub screens,
    /// which share the title music. A second move during the fade starts a second fade; the later target wins.
    /// </summary>
    public void MoveScene(string LoadSceneName, float mWaitTime = MoveSceneDefaultWait)
    {
        World.Log.Info("LoadSceneName => " + LoadSceneName);
        if (LoadSceneName != GlobalData.Scene_MyPage && LoadSceneName != GlobalData.Scene_StageSelect)
            AppManager.instance?.StopBGM(mWaitTime);
        GlobalData.strLoadScene = LoadSceneName;

        var fade = World.Templates.Instantiate(FadeTemplate);
        if (fade is not null)
        {
            if (World.Find(UIRootName) is { } root)
            {
                var position = fade.Transform.LocalPosition;
                fade.SetParent(root);
                fade.Transform.LocalScale = Vector3.One;
                fade.Transform.LocalPosition = position;
            }

            if (fade.Find("Fade")?.GetComponent<TweenAlpha>() is { } tween)
                tween.Duration = mWaitTime;
        }

        StartRoutine(LoadAfterFade(mWaitTime));
    }

    private IEnumerator LoadAfterFade(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        World.LoadScene(GlobalData.Scene_Load);
    }

    public virtual void Call_MoveSceneTitle() => MoveScene(GlobalData.Scene_Title, DEFAULT_MOVE_WAIT);

    public virtual void Call_MoveSceneMyPage() => MoveScene(GlobalData.Scene_MyPage, CUSTOMIZE_MOVE_WAIT);

    public virtual void Call_MoveSceneStartStage() => MoveScene(GlobalData.Scene_StartStage, DEFAULT_MOVE_WAIT);

    public virtual void Call_MoveSceneGame() => MoveScene(GlobalData.Scene_Game, DEFAULT_MOVE_WAIT);

    public virtual void Call_MoveSceneEndStage() => MoveScene(GlobalData.Scene_StateClear, DEFAULT_MOVE_WAIT);

    public virtual void Call_MoveSceneArchive() => MoveScene(GlobalData.Scene_Archive, DEFAULT_MOVE_WAIT);

    public virtual void Call_MoveSceneGallery() => MoveScene(GlobalData.Scene_Gallery, CUSTOMIZE_MOVE_WAIT);

    public virtual void Call_MoveStageSelect() => MoveScene(GlobalData.Scene_StageSelect, CUSTOMIZE_MOVE_WAIT);

    public virtual void Call_MoveSpecialStory() => MoveScene(GlobalData.Scene_SpecialStory, CUSTOMIZE_MOVE_WAIT);

    public virtual void Call_MoveEndCredits() => MoveScene(GlobalData.Scene_EndCredits, EndCreditsMoveWait);
}
