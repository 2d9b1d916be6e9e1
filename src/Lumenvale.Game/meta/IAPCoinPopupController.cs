using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The coin confirmation shared by the four offers (a chapter book's re-reading rights, a still, a character's
/// extras, the full gallery music) and by the character lock notice: what is offered, its price, the balance, and a
/// buy button that spends the coins when the balance is enough.
/// </summary>
/// <remarks>
/// The opener passes the unlock as a write (<see cref="SetupUnlock"/>), and the dialog lands the spend and the unlock
/// in one save: a quit or a scene change after the tap can lose neither alone. <see cref="OnBought"/> tells the
/// opener at once, so that it can refresh its screen; <see cref="OnClose"/> reports the close as before. Once bought,
/// the buy button is gone for good, so a second tap can never spend again.
/// </remarks>
public sealed class IAPCoinPopupController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/Gallery/IAPCoinPopup";
    public const string NoticeTemplatePath = "Prefabs/Gallery/IAPCoinNotice";
    public const float TapGuardSeconds = 0.5f;
    public const float FadeSeconds = 0.5f;

    private Func<bool>? _unlock;

    public string NoticePopupPrefabRef { get; set; } = NoticeTemplatePath;

    /// <summary>Called when the dialog is closed; true when a purchase happened. The opener destroys the dialog.</summary>
    public Action<bool>? OnClose { get; set; }

    /// <summary>Called once, right after the spend and the unlock were saved.</summary>
    public Action? OnBought { get; set; }

    public Button? oButtonClose { get; set; }

    public Button? oButtonBuy { get; set; }

    public GameObject? oPopupConfirm { get; set; }

    public GameObject? oNotEnoughView { get; set; }

    public GameObject? oMainView { get; set; }

    public GameObject? oSpriteStageSelect { get; set; }

    public GameObject? oSpriteIconChara { get; set; }

    public GameObject? oSpriteIconStill { get; set; }

    public GameObject? oSpriteIconBGM { get; set; }

    public Label? oLabelCommon { get; set; }

    public Label? oLabelCoinBalance { get; set; }

    public Label? oLabelNotEnough { get; set; }

    /// <summary>The coin change of a purchase: the price negated.</summary>
    public int value { get; private set; }

    /// <summary>The value given is a price (0 or less); a positive one would credit coins and is refused.</summary>
    public bool IsValueValid { get; private set; } = true;

    public CoinManager? mGC_CoinManager { get; private set; }

    public bool mBought { get; private set; }

    public bool mOnTap { get; private set; }

    public bool isShowPopup { get; private set; }

    public string mCommonText { get; private set; } = "";

    public string mSprite { get; private set; } = "";

    /// <summary>The dialog only tells why the extras are locked: nothing can be bought.</summary>
    public bool IsLockNotice { get; private set; }

    /// <summary>The notice shown after a purchase, when there is one.</summary>
    public GameObject? Notice { get; private set; }

    public void SetupText(string text)
    {
        if (oLabelCommon is not null)
            oLabelCommon.Text = text.Replace("@", "\n", StringComparison.Ordinal);
    }

    /// <summary>The coin change, negative for a price. A positive change is refused (logged): the offer cannot be bought.</summary>
    public void SetupValue(int value)
    {
        this.value = value;
        IsValueValid = value <= 0;
        if (!IsValueValid)
            World.Log.Error("IAPCoinPopup price below zero refused >> " + (-value).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The unlock the purchase pays for, written without saving; false when it could not be written.</summary>
    public void SetupUnlock(Func<bool> writeUnlock) => _unlock = writeUnlock;

    public void SetupCharaImage(string name) => ShowIcon(oSpriteIconChara, name);

    public void SetupStillImage(string name) => ShowIcon(oSpriteIconStill, name);

    public void SetupBGMImage() => ShowIcon(oSpriteIconBGM, null);

    public void SetupStageSelectImage() => ShowIcon(oSpriteStageSelect, null);

    /// <summary>After a purchase, a notice with <paramref name="text"/> and no picture.</summary>
    public void ShowNoticePopup(string text)
    {
        isShowPopup = true;
        mCommonText = text;
        mSprite = "";
    }

    /// <summary>After a purchase, a notice with common text <paramref name="commonIndex"/> and the sprite <paramref name="mImageName"/>.</summary>
    public void ShowNoticePopup(int commonIndex, string mImageName = "")
    {
        isShowPopup = true;
        mCommonText = AppManager.instance?.GetCommonText(commonIndex) ?? "";
        mSprite = mImageName;
    }

    public void SetupCoin()
    {
        if (oLabelCoinBalance is not null)
            oLabelCoinBalance.Text = (mGC_CoinManager?.GetCoinQty() ?? PPManager.instance.GetInt(PPKey.Game_Coin)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The lock notice: no balance and no buy button, the dialog fading in; its close fades it out and destroys it.
    /// </summary>
    public void SetupLockNotice()
    {
        IsLockNotice = true;
        oLabelCoinBalance?.GameObject.Parent?.SetActive(false);
        oButtonBuy?.GameObject.SetActive(false);
        if (GameObject.GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        TweenAlpha.Begin(GameObject, FadeSeconds, 1);
    }

    protected override void Start()
    {
        mGC_CoinManager = CoinManager.Current(World);
        SetupCoin();
        if (!IsValueValid && oButtonBuy is not null)
            oButtonBuy.IsEnabled = false;
    }

    /// <summary>Close: reports whether a purchase happened; the lock notice fades out and destroys itself.</summary>
    public void Btn_Close_Clicked()
    {
        if (mOnTap)
            return;
        GuardTap();
        AppSound.Play(World, AppSound.Cancel);
        if (IsLockNotice)
        {
            TweenAlpha.Begin(GameObject, FadeSeconds, 0).WhenFinished(() => GameObject.Destroy());
            OnClose?.Invoke(false);
            return;
        }

        OnClose?.Invoke(mBought);
    }

    /// <summary>Buy: spends the price and writes the unlock in one save when the balance is enough.</summary>
    public void Btn_Buy_Clicked()
    {
        if (mOnTap || mBought || IsLockNotice || !IsValueValid)
            return;
        GuardTap();
        var coins = mGC_CoinManager ?? CoinManager.Current(World);
        if (coins is null)
            return;
        if (!coins.CheckPossessoinCoin_MinAndMax(value))
        {
            ShowNotEnough();
            return;
        }

        if (_unlock is not null && !_unlock())
        {
            World.Log.Error("IAPCoinPopup >> the unlock could not be written; nothing was spent");
            return;
        }

        AppSound.Play(World, AppSound.Pin);
        coins.CoinUpdate(value, save: false);
        if (!PPManager.instance.SAVE())
            World.Log.Error("IAPCoinPopup >> the store did not save the purchase");
        mBought = true;
        oButtonBuy?.GameObject.SetActive(false);
        SetupCoin();
        OnBought?.Invoke();
        if (!isShowPopup)
        {
            OnClose?.Invoke(true);
            return;
        }

        ShowNotice();
    }

    private void GuardTap()
    {
        mOnTap = true;
        Wait(TapGuardSeconds, () => mOnTap = false);
    }

    private void ShowNotEnough()
    {
        AppSound.Play(World, AppSound.Button);
        if (oLabelNotEnough is not null)
            oLabelNotEnough.Text = (AppManager.instance?.GetCommonText(21) ?? "").Replace("@", "\n", StringComparison.Ordinal);
        if (oPopupConfirm is not null)
            TweenAlpha.Begin(oPopupConfirm, FadeSeconds, 0).WhenFinished(() => oPopupConfirm.SetActive(false));
        if (oNotEnoughView is not null)
        {
            oNotEnoughView.SetActive(true);
            if (oNotEnoughView.GetComponent<Panel>() is { } panel)
                panel.Alpha = 0;
            TweenAlpha.Begin(oNotEnoughView, FadeSeconds, 1);
        }
    }

    private void ShowNotice()
    {
        if (oPopupConfirm is not null)
            TweenAlpha.Begin(oPopupConfirm, FadeSeconds, 0).WhenFinished(() => oPopupConfirm.SetActive(false));
        Notice = World.Templates.Instantiate(NoticePopupPrefabRef, GameObject);
        if (Notice is null)
        {
            OnClose?.Invoke(true);
            return;
        }

        if (Notice.GetComponent<Panel>() is { } panel)
            panel.Alpha = 0;
        if (Notice.Find("Label")?.GetComponent<Label>() is { } label)
            label.Text = mCommonText.Replace("@", "\n", StringComparison.Ordinal);
        if (Notice.Find("Image") is { } image)
        {
            if (mSprite.Length == 0)
            {
                image.SetActive(false);
                if (Notice.Find("Label") is { } labelObject)
                    labelObject.Transform.LocalPosition = Vector3.Zero;
            }
            else if (image.GetComponent<Sprite>() is { } sprite)
            {
                sprite.SpriteName = mSprite;
                sprite.MakePixelPerfect();
            }
        }

        if (Notice.Find("Btn_Close")?.GetComponent<Button>() is { } close)
            close.Calls(GameObject, nameof(Btn_Close_Clicked));
        TweenAlpha.Begin(Notice, FadeSeconds, 1);
    }

    private void ShowIcon(GameObject? shown, string? spriteName)
    {
        foreach (var icon in (GameObject?[])[oSpriteIconChara, oSpriteIconStill, oSpriteIconBGM, oSpriteStageSelect])
            icon?.SetActive(icon == shown);
        if (spriteName is null || shown?.GetComponent<Sprite>() is not { } sprite)
            return;
        if (sprite.Atlas?.Get(spriteName) is not null)
        {
            sprite.SpriteName = spriteName;
            return;
        }

        // The offer's own picture (a still's thumbnail, a character's card) from the painted UI sprites, fitted into the
        // icon's box over its coloured face.
        var box = sprite.Size;
        if (!UI.UiSprites.Set(sprite, spriteName, natural: true) || sprite.Width <= 0 || sprite.Height <= 0)
            return;
        sprite.Size *= Math.Min(box.X / sprite.Width, box.Y / sprite.Height);
        sprite.Depth = 8;
        shown.Find("Caption")?.SetActive(false);
    }
}
