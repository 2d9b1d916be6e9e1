using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI;

/// <summary>
/// The second button kind: it finds its target by tag, by name, itself or its parent, and invokes
/// <see cref="strFuncName"/> with no argument or with <see cref="strArrArg"/>. It has no busy guard: every tap calls,
/// delayed ones included.
/// </summary>
public sealed class BtnMng_Df : Component, IClickHandler
{
    private GameObject? goTarget;

    public bool bWait { get; set; }

    /// <summary>The delay of a delayed call.</summary>
    public float fWaitSecond { get; } = 0.5f;

    public MyDT.EnumBtnTarget BtnTarget { get; set; } = MyDT.EnumBtnTarget.AppManager;

    /// <summary>Name of the target object for <see cref="MyDT.EnumBtnTarget.Other"/>.</summary>
    public string strTOName { get; set; } = "";

    public string strFuncName { get; set; } = "";

    public string[] strArrArg { get; set; } = [];

    // Carried by the templates; they change nothing.
    public bool bGameMode { get; set; }

    public bool bAppMode { get; set; }

    public bool bIsHover { get; set; }

    public bool test { get; set; }

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
    }

    public void OnClick()
    {
        if (string.IsNullOrEmpty(strFuncName))
            return;
        goTarget = BtnTarget switch
        {
            MyDT.EnumBtnTarget.AppManager => World.FindWithTag(SceneTags.AppManager),
            MyDT.EnumBtnTarget.SceneManager => World.FindWithTag(SceneTags.SceneManager),
            MyDT.EnumBtnTarget.SocialManager => World.FindWithTag(SceneTags.SocialManager),
            MyDT.EnumBtnTarget.BgScript => World.FindWithTag(SceneTags.BgScript),
            MyDT.EnumBtnTarget.Other => World.Find(strTOName),
            MyDT.EnumBtnTarget.Self => GameObject,
            MyDT.EnumBtnTarget.Parrent => GameObject.Parent,
            _ => goTarget,
        };
        if (goTarget is null)
            return;
        if (bWait)
        {
            StartRoutine(CallAfterWait(goTarget));
            return;
        }

        if (strArrArg.Length == 0)
            World.Log.Info($"strFuncName: {strFuncName} goTarget: {goTarget.Name}");
        else
            World.Log.Info($"strFuncName => {strFuncName} strArrArg => {string.Join(",", strArrArg)}");
        Call(goTarget);
    }

    private IEnumerator CallAfterWait(GameObject target)
    {
        yield return new WaitForSeconds(fWaitSecond);
        Call(target);
    }

    private void Call(GameObject target)
    {
        if (target.IsDestroyed)
        {
            World.Log.Error($"BtnMng_Df target gone >> {strFuncName} ({GameObject.Path})");
            return;
        }

        target.SendMessage(strFuncName, strArrArg.Length == 0 ? null : strArrArg, requireReceiver: true);
    }
}
