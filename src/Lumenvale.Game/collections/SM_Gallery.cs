/*
 * Hands the character, still and music lists their records together with the callbacks through
 * which they ask for something to open, then builds those overlays on its own object. Start wires
 * the tabs and fills the lists. The callbacks go in before the records, since setting records can
 * build a list at once. Profiles, full pictures and offers each have their own guard, isTapped,
 * OpenStill and OpenOffer, which turns away a second one of the same kind. A bought still passes
 * from ShowStillIAP through a grid refresh to ShowStillInfo.
 */
using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Audio;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The gallery's content: the three tabs (characters, stills, music) with their lists, the profiles and full
/// pictures they open, and the coin offers of stills, extras and full-length music.
/// </summary>
public sealed class SM_Gallery : ExtendedBehavior
{
    /// <summary>
    /// Compared with the tab object's name, so renaming that object without this constant stops the
    /// music handling in OnSelecteToggleChange.
    /// </summary>
    public const string MusicTab = "ButtonBGM";
    /// <summary>
    /// Only x differs between the two points: the profile travels from 1000 to 0 at a constant
    /// height of 80.
    /// </summary>
    public static readonly Vector3 ProfileFrom = new(1000, 80, 0);
    public static readonly Vector3 ProfileTo = new(0, 80, 0);

    public string CharacterInfoPrefabRef { get; set; } = DetailCharacterViewController.TemplatePath;

    public string StillInfoPrefabRef { get; set; } = DetailStillViewController.TemplatePath;

    public string GalleryShopViewPrefabRef { get; set; } = IAPCoinPopupController.TemplatePath;

    public GalleryViewController? oGalleryViewController { get; set; }

    public StillViewController? oStillViewController { get; set; }

    public BGMViewController? oBGMViewController { get; set; }

    /// <summary>The lists' common parent, faded out under a profile or a picture.</summary>
    public GameObject? oView { get; set; }

    public Button? oButtonClose { get; set; }

    public BGController? oBGController { get; set; }

    /// <summary>The tab toggles, by name ("ButtonCharacter", "ButtonStill", "ButtonBGM").</summary>
    public List<Toggle> Tabs { get; } = [];

    /// <summary>Each tab's page, in the order of <see cref="Tabs"/>.</summary>
    public List<GameObject> Pages { get; } = [];

    /// <summary>A profile is open.</summary>
    public bool isTapped { get; private set; }

    /// <summary>
    /// Cleared as soon as back is pressed, while the profile may still be sliding out.
    /// </summary>
    public DetailCharacterViewController? OpenProfile { get; private set; }

    /// <summary>
    /// Stays set until the closing fade has ended, so no other still opens during that fade.
    /// </summary>
    public DetailStillViewController? OpenStill { get; private set; }

    /// <summary>
    /// Shared by still and music offers, so an open offer of either kind blocks the other.
    /// </summary>
    public IAPCoinPopupController? OpenOffer { get; private set; }

    protected override void Start()
    {
        // Tabs must be filled before Start, because a toggle added later gets no handler. The
        // lambda captures its own tab, which tells the handler which toggle changed.
        foreach (var tab in Tabs)
            tab.Changed += _ => OnSelecteToggleChange(tab);
        // Brings the pages in line with the toggles' starting values without waiting for a first
        // change.
        ShowPage();
        SetupGallery();
        SetupStill();
        SetupBGM();
    }

    /// <summary>
    /// Pairs tabs and pages by position. The shorter list sets the limit, so with three tabs and
    /// two pages the third tab switches nothing.
    /// </summary>
    private void ShowPage()
    {
        for (var i = 0; i < Tabs.Count && i < Pages.Count; i++)
            Pages[i].SetActive(Tabs[i].Value);
    }

    public void SetupGallery()
    {
        if (oGalleryViewController is null)
            return;
        oGalleryViewController.ShowCharacterInfo = ShowCharacterInfo;
        oGalleryViewController.pCsvGallery = this.LoadCSVToDictionary("Gallery") ?? [];
    }

    public void SetupStill()
    {
        if (oStillViewController is null)
            return;
        oStillViewController.ShowStillInfo = ShowStillInfo;
        oStillViewController.ShowStillIAP = ShowStillIAP;
        // Reads oBGController when the choice changes, not now, so a controller assigned later is
        // still refreshed.
        oStillViewController.ChangeBGImage = () => oBGController?.Refresh();
        oStillViewController.pCsvStill = this.LoadCSVToDictionary("Still") ?? [];
    }

    public void SetupBGM()
    {
        if (oBGMViewController is null)
            return;
        oBGMViewController.OnShowPurchase = OnShowPurchase;
        oBGMViewController.pCsvStill = this.LoadCSVToDictionary("GalleryBGMList") ?? [];
    }

    /// <summary>The tabs changed: only the music tab's own changes touch the music.</summary>
    public void OnSelecteToggleChange(Toggle toggle)
    {
        // Pages follow a change of any tab, so this comes before the test that singles out the
        // music tab.
        ShowPage();
        if (toggle.GameObject.Name != MusicTab || !AudioManager.HasInstance)
            return;
        var audio = AudioManager.instance;
        if (toggle.Value && audio.isPlaySound(SM_GalleryMM.GalleryMusic))
        {
            // The hub reads this name as the music to pause and resume, so it is cleared together
            // with the stop and no longer names a silent track.
            GlobalData.strBGMName = null;
            audio._Stop(SM_GalleryMM.GalleryMusic);
            return;
        }

        // The music tab came on while the gallery's music was not playing, so there is nothing to
        // stop.
        if (toggle.Value)
            return;
        oBGMViewController?.ResetPlaying();
        // This stop goes by sound type rather than by name, so it must come before setBGM, or it
        // could silence the gallery music just started.
        audio._Stop(enumSoundType.BGM, 0);
        AppManager.instance?.setBGM(SM_GalleryMM.GalleryMusic);
    }

    /// <summary>Opens a character's profile, sliding in from the right while the lists fade out; one at a time.</summary>
    public void ShowCharacterInfo(int index, char flag)
    {
        // The index is a position in pCsvGallery and comes from the list's callback; one outside
        // the records is ignored.
        if (isTapped || oGalleryViewController is null || index < 0 || index >= oGalleryViewController.pCsvGallery.Count)
            return;
        var made = World.Templates.Instantiate(CharacterInfoPrefabRef, GameObject);
        if (made?.GetComponent<DetailCharacterViewController>() is not { } profile)
        {
            // isTapped is still false here, so a template without the controller leaves the
            // gallery usable and a later tap can try again.
            made?.Destroy();
            return;
        }

        isTapped = true;
        AppSound.Play(World, AppSound.Button);
        OpenProfile = profile;
        profile.Unlock = CoinUnlocks.Character(World, index);
        // A purchase redraws the list underneath but does not close the profile.
        profile.OnBought = () =>
        {
            oGalleryViewController.RefreshData();
            AppManager.instance?.LogStatisticsEvent("Gallery", "Character", index);
        };
        profile.SetupView(oGalleryViewController.pCsvGallery[index]);
        profile.SetupImage(flag);

        // Placed at the start point before the tween runs, so the profile does not appear
        // elsewhere first.
        made.Transform.LocalPosition = ProfileFrom;
        var slide = made.AddComponent(new TweenPosition { From = ProfileFrom, To = ProfileTo, Duration = OverlayFade.Seconds, Enabled = false });
        slide.PlayForward();
        // Kept so that back can run this same fade in reverse; null when there is no view to fade.
        var fade = oView is null ? null : OverlayFade.To(oView, 0);
        if (profile.Button_Back is { } back)
        {
            back.Clicked += () =>
            {
                // isTapped drops when closing begins, not when it ends, so a further tap on back
                // while it is false does nothing.
                if (!isTapped)
                    return;
                isTapped = false;
                AppSound.Play(World, AppSound.Cancel);
                OpenProfile = null;
                // Reversing needs both tweens alive. Without them the lists are made opaque
                // directly and the profile goes at once, with no animation.
                if (oView is null || fade is null || fade.IsDestroyed || slide.IsDestroyed)
                {
                    if (oView?.GetComponent<Panel>() is { } panel)
                        panel.Alpha = 1;
                    made.Destroy();
                    return;
                }

                slide.PlayReverse();
                // The profile must outlive its slide, so it is destroyed only when the fade
                // reports its end.
                fade.PlayReverse(() => made.Destroy());
            };
        }
    }

    /// <summary>Opens a still at full size over the lists.</summary>
    public void ShowStillInfo(int index, string largeImage)
    {
        if (OpenStill is not null)
            return;
        var made = World.Templates.Instantiate(StillInfoPrefabRef, GameObject);
        if (made?.GetComponent<DetailStillViewController>() is not { } view)
        {
            made?.Destroy();
            return;
        }

        OpenStill = view;
        AppSound.Play(World, AppSound.Button);
        view.SetupImage(largeImage);
        OverlayFade.In(made);
        if (oView is not null)
            OverlayFade.To(oView, 0);
        view.OnClose = () =>
        {
            // OpenStill is released in the callback, after the picture has faded out, while the
            // lists fade back in alongside.
            OverlayFade.OutAndDestroy(made, () => OpenStill = null);
            if (oView is not null)
                OverlayFade.To(oView, 1);
        };
    }

    /// <summary>Offers a still for coins; bought, it is owned, the grid shows it so and its picture opens.</summary>
    public void ShowStillIAP(int index)
    {
        if (OpenOffer is not null || oStillViewController is null || index < 0 || index >= oStillViewController.pCsvStill.Count)
            return;
        var record = oStillViewController.pCsvStill[index];
        // The price is read first, so a record without a readable price makes no dialog and leaves
        // OpenOffer null.
        if (!CoinPrice.TryRead(record.GetValueOrDefault("price"), "Still price", World.Log, out var price) || MakeOffer() is not { } dialog)
            return;
        AppSound.Play(World, AppSound.Button);
        var small = record.GetValueOrDefault("SmallImage", "");
        dialog.SetupStillImage(small);
        // The text shows the price as a positive number while SetupValue gets it negated: a price
        // of 30 puts "30" in place of "%" and passes -30.
        dialog.SetupText(Common(7).Replace("%", price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        dialog.SetupValue(-price);
        dialog.ShowNoticePopup(23, small);
        dialog.SetupUnlock(CoinUnlocks.Still(World, index));
        dialog.OnClose = bought =>
        {
            // The offer closes whatever the answer; the steps after it are for a purchase only.
            CloseOffer(dialog);
            if (!bought)
                return;
            // Rebuilds the grid from the stored states before the picture covers it, so the still
            // no longer shows as offered when the picture closes.
            oStillViewController.RefreshData();
            ShowStillInfo(index, record.GetValueOrDefault("LargeImage", ""));
            AppManager.instance?.LogStatisticsEvent("Gallery", "Still", index);
        };
    }

    /// <summary>Offers full-length music; bought, the offer row goes and every track plays in full.</summary>
    public void OnShowPurchase(int price)
    {
        // Unlike a still's price, this one comes from the caller already read, so only the open
        // offer and the template are checked.
        if (OpenOffer is not null || MakeOffer() is not { } dialog)
            return;
        AppSound.Play(World, AppSound.Button);
        dialog.SetupBGMImage();
        dialog.SetupText(Common(6).Replace("%", price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        dialog.SetupValue(-price);
        dialog.ShowNoticePopup(24);
        dialog.SetupUnlock(CoinUnlocks.Music());
        dialog.OnClose = bought =>
        {
            CloseOffer(dialog);
            if (!bought)
                return;
            oBGMViewController?.RemoveHeaderView();
            AppManager.instance?.LogStatisticsEvent("Gallery", "BGM", 1);
        };
    }

    /// <summary>
    /// Sets OpenOffer as well as returning it. A template without the dialog leaves it null and its
    /// object is destroyed, so later offers are not blocked.
    /// </summary>
    private IAPCoinPopupController? MakeOffer()
    {
        var made = World.Templates.Instantiate(GalleryShopViewPrefabRef, GameObject);
        OpenOffer = made?.GetComponent<IAPCoinPopupController>();
        if (OpenOffer is null)
            made?.Destroy();
        return OpenOffer;
    }

    /// <summary>
    /// Removes the dialog at once, without a fade, and frees the guard for the next offer.
    /// </summary>
    private void CloseOffer(IAPCoinPopupController dialog)
    {
        OpenOffer = null;
        dialog.GameObject.Destroy();
    }

    /// <summary>
    /// Gives an empty text when there is no AppManager, and then the price does not appear in the
    /// offer either.
    /// </summary>
    private static string Common(int index) => AppManager.instance?.GetCommonText(index) ?? "";
}
