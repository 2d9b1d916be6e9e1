using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI;

/// <summary>
/// A button wired in its template: on a tap it invokes the operation <see cref="strFuncName"/> by name on a target
/// object, with an optional argument, at once or after <see cref="fWaitSecond"/>. While a call is pending further taps
/// are ignored. A receiver is required: a call that no component takes is logged as an error.
/// </summary>
public sealed class BtnMng : Component, IClickHandler
{
    private bool bBtnActCommonFlg;

    public bool bWait { get; set; }

    public float fWaitSecond { get; set; } = 0.5f;

    public BtnLib.EnumBtnTarget BtnTarget { get; set; } = BtnLib.EnumBtnTarget.SelectObject;

    public string stFindPath { get; set; } = "";

    public GameObject? goTarget { get; set; }

    public string strFuncName { get; set; } = "";

    public BtnLib.EnumBtnDataType DataType { get; set; } = BtnLib.EnumBtnDataType.None;

    public int Int_Argument { get; set; }

    public float Float_Argument { get; set; }

    public string String_Argument { get; set; } = "";

    public bool Bool_Argument { get; set; }

    public string[] strArr_Argument { get; set; } = [];

    /// <summary>Presentation flags of the template (tint and scale while pressed).</summary>
    public bool BtColorEnuble { get; set; }

    public bool BtScaleEnuble { get; set; }

    /// <summary>A call is pending or running.</summary>
    public bool IsBusy => bBtnActCommonFlg;

    protected override void Awake()
    {
        if (GetComponent<TouchArea>() is null)
            GameObject.AddComponent<TouchArea>();
    }

    // A delayed call dies with the routine when the button is hidden; the guard must not keep the button dead after.
    protected override void OnDisable() => bBtnActCommonFlg = false;

    public void OnClick()
    {
        if (bBtnActCommonFlg)
            return;
        bBtnActCommonFlg = true;
        setGameObject();
        if (goTarget is null || string.IsNullOrEmpty(strFuncName))
        {
            bBtnActCommonFlg = false;
            return;
        }

        if (bWait)
            StartRoutine(CallAfterWait());
        else
            Call_SendMessage();
    }

    private IEnumerator CallAfterWait()
    {
        yield return new WaitForSeconds(fWaitSecond);
        Call_SendMessage();
    }

    /// <summary>Resolves <see cref="goTarget"/> from <see cref="BtnTarget"/>.</summary>
    public void setGameObject()
    {
        switch (BtnTarget)
        {
            case BtnLib.EnumBtnTarget.FindObject:
                goTarget = World.Find(stFindPath);
                break;
            case BtnLib.EnumBtnTarget.ThisObject:
                goTarget = GameObject;
                break;
            case BtnLib.EnumBtnTarget.Parrent:
                goTarget = GameObject.Parent;
                break;
            case BtnLib.EnumBtnTarget.Tag_AppManager:
                goTarget = World.FindWithTag(SceneTags.AppManager);
                break;
            case BtnLib.EnumBtnTarget.Tag_SceneManager:
                goTarget = World.FindWithTag(SceneTags.SceneManager);
                break;
            case BtnLib.EnumBtnTarget.Tag_BgScript:
                goTarget = World.FindWithTag(SceneTags.BgScript);
                break;
        }
    }

    /// <summary>Invokes the operation on the target with the argument of <see cref="DataType"/>, then frees the button.</summary>
    public void Call_SendMessage()
    {
        try
        {
            if (goTarget is not { IsDestroyed: false } target)
            {
                World.Log.Error($"BtnMng target gone >> {strFuncName} ({GameObject.Path})");
                return;
            }

            switch (DataType)
            {
                case BtnLib.EnumBtnDataType.None:
                    target.SendMessage(strFuncName, null, requireReceiver: true);
                    break;
                case BtnLib.EnumBtnDataType.Int:
                    target.SendMessage(strFuncName, Int_Argument, requireReceiver: true);
                    break;
                case BtnLib.EnumBtnDataType.Float:
                    target.SendMessage(strFuncName, Float_Argument, requireReceiver: true);
                    break;
                case BtnLib.EnumBtnDataType.String:
                    target.SendMessage(strFuncName, String_Argument, requireReceiver: true);
                    break;
                case BtnLib.EnumBtnDataType.Bool:
                    target.SendMessage(strFuncName, Bool_Argument, requireReceiver: true);
                    break;
                case BtnLib.EnumBtnDataType.Array:
                    target.SendMessage(strFuncName, strArr_Argument, requireReceiver: true);
                    break;
                case BtnLib.EnumBtnDataType.ObjectName:
                    target.SendMessage(strFuncName, GameObject.Name, requireReceiver: true);
                    break;
            }
        }
        finally
        {
            // Freed whatever the operation did, so that a failing operation cannot leave the button dead.
            bBtnActCommonFlg = false;
        }
    }
}
