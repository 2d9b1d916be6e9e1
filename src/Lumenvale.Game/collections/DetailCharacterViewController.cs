/*
 * Fills a character's profile from one record and lets the two picture buttons either page the
 * figure or open a dialog, depending on the state flag. SetupView reads the texts, price and body
 * list and builds the figure; SetupImage then chooses what a tap does. Start gives both buttons
 * one handler that runs whatever _tap holds, so a change of state only swaps that field. SetupView
 * has to come before any tap, since the dialogs use its picture, texts, price and name. A
 * completed purchase clears _tap and turns paging on in the open view.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Collections;

/// <summary>
/// A character's profile: the texts of its "Gallery" record and the full-body picture, whose faces and bodies the
/// two buttons page once the extras are bought. Before that the buttons carry lock marks and open the lock notice
/// (state "1") or the offer of the extras (state "2").
/// </summary>
public sealed class DetailCharacterViewController : ExtendedBehavior
{
    public const string TemplatePath = "Prefabs/Gallery/CharacterInfo";

    /// <summary>Called once the extras have been bought.</summary>
    public Action? OnBought { get; set; }

    public string GalleryShopViewPrefabRef { get; set; } = IAPCoinPopupController.TemplatePath;

    public Label? lb_name { get; set; }

    public Label? lb_birthday { get; set; }

    public Label? lb_HoroscopeSign { get; set; }

    public Label? lb_hobby { get; set; }

    public Label? lb_FavoriteFood { get; set; }

    public Label? lb_UnFavoriteFood { get; set; }

    public Label? lb_Detail { get; set; }

    public Button? Button_Back { get; set; }

    public Button? oButtonFace { get; set; }

    public Button? oButtonBody { get; set; }

    public GameObject? oFullBodyPanel { get; set; }

    public string mImagePath { get; private set; } = "";

    public string mTextCommon { get; private set; } = "";

    public string mTextLock1 { get; private set; } = "";

    /// <summary>The price of the extras; -1 when the record's price is unusable (nothing is offered).</summary>
    public int mPrice { get; private set; } = -1;

    /// <summary>
    /// Stays null when there is no panel or the record lists no body; both paging methods then do
    /// nothing.
    /// </summary>
    public CharacterInstanceManager? controllerBody { get; private set; }

    public NavigationList<string> mArrayBody { get; private set; } = [];

    /// <summary>
    /// Face indexes of the body on show, counted from 0: a body with 3 faces gives 0, 1, 2.
    /// ShowBody replaces the list with each body.
    /// </summary>
    public NavigationList<int> mArrayFace { get; private set; } = [];

    /// <summary>The open coin dialog or lock notice.</summary>
    public IAPCoinPopupController? Dialog { get; private set; }

    /// <summary>
    /// The action both buttons run at present; null while they page or have nothing to open.
    /// </summary>
    private Action? _tap;

    protected override void Start()
    {
        if (oButtonFace is not null)
            oButtonFace.Clicked += () => _tap?.Invoke();
        if (oButtonBody is not null)
            oButtonBody.Clicked += () => _tap?.Invoke();
    }

    public void SetupView(Dictionary<string, string> record)
    {
        // A missing key or null value reads as empty text, and "@" in a record stands for a line
        // break.
        string Get(string key) => (record.GetValueOrDefault(key, "") ?? "").Replace("@", "\n", StringComparison.Ordinal);
        SetText(lb_name, Get("JaName"));
        SetText(lb_birthday, Get("Birth"));
        SetText(lb_HoroscopeSign, Get("Constellation"));
        SetText(lb_hobby, Get("Hobby"));
        SetText(lb_FavoriteFood, Get("FoodLike"));
        SetText(lb_UnFavoriteFood, Get("FoodDislike"));
        SetText(lb_Detail, Get("Detail01"));
        mImagePath = Get("Image");
        // The price is read from the raw record, and the picture name goes into the label passed
        // along with it, so mImagePath must be set first.
        mPrice = CoinPrice.TryRead(record.GetValueOrDefault("Price"), "Gallery price " + mImagePath, World.Log, out var price) ? price : -1;
        // Here "%" marks where the price goes. An unusable price is written as 0, not -1, though
        // OfferExtras never opens with it.
        mTextCommon = Get("ConditionsUnLock").Replace("%", Math.Max(mPrice, 0).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        mTextLock1 = Get("ConditionsLock");
        // In this field "%" separates body names, so "a%b" gives two bodies; empty pieces are
        // dropped.
        mArrayBody = new NavigationList<string>(Get("FullBody").Split('%', StringSplitOptions.RemoveEmptyEntries));

        if (oFullBodyPanel is null || mArrayBody.Count == 0)
            return;
        // A missing or malformed height falls back to 0; a leading minus sign is accepted.
        var y = int.TryParse(record.GetValueOrDefault("FullBodyY"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var fy) ? fy : 0;
        controllerBody = CharacterFigure.Build(oFullBodyPanel);
        controllerBody.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        controllerBody.Transform.LocalPosition = new Vector3(0, y, 1);
        ShowBody(mArrayBody.Current);
    }

    /// <summary>What the face and body buttons do, by the character's state.</summary>
    public void SetupImage(char flag)
    {
        switch (flag)
        {
            case '1':
                ShowLocks(true);
                _tap = OpenLockNotice;
                break;
            case '2':
                ShowLocks(true);
                _tap = OfferExtras;
                break;
            case '3':
                // State "3" has the extras already, so paging starts at once, without the delay
                // that follows a purchase.
                ShowLocks(false);
                _tap = null;
                EnablePaging();
                break;
            // Any other state, "0" included, leaves the locks as they are and gives taps no
            // action.
            default:
                _tap = null;
                break;
        }
    }

    /// <summary>The next face, wrapping after the last.</summary>
    public void NextFace()
    {
        if (controllerBody is null || mArrayFace.Count == 0)
            return;
        AppSound.Play(World, AppSound.Button);
        controllerBody.ViewCharacter(mArrayFace.MoveNextReturn);
    }

    /// <summary>The next body with its first face; nothing with a single body.</summary>
    public void NextBody()
    {
        if (controllerBody is null || mArrayBody.Count <= 1)
            return;
        AppSound.Play(World, AppSound.Button);
        ShowBody(mArrayBody.MoveNextReturn);
    }

    /// <summary>Shows <paramref name="body"/> with face "01"; its faces are counted afresh, since bodies differ in how many they have.</summary>
    private void ShowBody(string body)
    {
        if (controllerBody is null)
            return;
        controllerBody.InitViewCharacter("01", body, true);
        mArrayFace = new NavigationList<int>(Enumerable.Range(0, Math.Max(controllerBody.iCharacterMaxFaceCount, 0)));
    }

    /// <summary>
    /// Adds the paging handlers beside the one from Start, which does nothing by then because _tap
    /// is null. Each call adds them again, so a repeated call would turn several pages per tap.
    /// </summary>
    private void EnablePaging()
    {
        if (oButtonFace is not null)
            oButtonFace.Clicked += NextFace;
        if (oButtonBody is not null)
            oButtonBody.Clicked += NextBody;
    }

    private void ShowLocks(bool shown)
    {
        // Only direct children named "Lock" are switched; a button that is not set counts as
        // having none.
        foreach (var button in new[] { oButtonFace, oButtonBody })
        {
            foreach (var child in button?.GameObject.Children ?? [])
            {
                if (child.Name == "Lock")
                    child.SetActive(shown);
            }
        }
    }

    private void OpenLockNotice()
    {
        // The open check comes first because MakeDialog creates an object and overwrites Dialog.
        if (Dialog is not null || MakeDialog() is not { } dialog)
            return;
        AppSound.Play(World, AppSound.Button);
        dialog.SetupCharaImage(mImagePath);
        dialog.SetupText(mTextLock1);
        dialog.SetupValue(-Math.Max(mPrice, 0));
        dialog.SetupLockNotice();
        dialog.OnClose = _ => Dialog = null;
    }

    private void OfferExtras()
    {
        // A price of -1 stops here, before a dialog is made; a price of 0 is still offered.
        if (Dialog is not null || mPrice < 0 || MakeDialog() is not { } dialog)
            return;
        AppSound.Play(World, AppSound.Button);
        dialog.SetupCharaImage(mImagePath);
        dialog.SetupText(mTextCommon);
        // The cost is passed as a negative amount: a price of 300 becomes -300.
        dialog.SetupValue(-mPrice);
        var name = lb_name?.Text ?? "";
        dialog.ShowNoticePopup((AppManager.instance?.GetCommonText(29) ?? "").Replace("%", name, StringComparison.Ordinal));
        // Read when the dialog opens, so the gallery must set Unlock before the tap.
        if (Unlock is { } unlock)
            dialog.SetupUnlock(unlock);
        dialog.OnClose = bought =>
        {
            // Clearing Dialog on either outcome lets a declined offer be opened again by the next
            // tap.
            Dialog = null;
            dialog.GameObject.Destroy();
            if (!bought)
                return;
            ShowLocks(false);
            _tap = null;
            // With _tap cleared and paging not yet on, both buttons are idle for this half second.
            Wait(0.5f, EnablePaging);
            OnBought?.Invoke();
        };
    }

    /// <summary>The write of the extras, set by the gallery for this character.</summary>
    public Func<bool>? Unlock { get; set; }

    /// <summary>
    /// Creates the dialog under this view and records it in Dialog. When the template yields no
    /// controller, the made object is destroyed and Dialog stays null, so a later tap can try
    /// again.
    /// </summary>
    private IAPCoinPopupController? MakeDialog()
    {
        var made = World.Templates.Instantiate(GalleryShopViewPrefabRef, GameObject);
        Dialog = made?.GetComponent<IAPCoinPopupController>();
        if (Dialog is null)
            made?.Destroy();
        return Dialog;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
