using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Navigation.Layout;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Navigation;

public sealed partial class SM_StageSelect
{
    public const string PageTemplatePrefix = "Prefabs/StageSelect/StgSelect-";
    public const float SlideSeconds = 0.5f;

    /// <summary>Common text of the offer and of the notice after buying a book.</summary>
    public const int OfferBookText = 22;
    public const int BoughtBookText = 28;

    private static readonly Vector3 Away = new(-1000, 0, 0);

    private StageObject? _openBook;
    private bool _closing;
    private IAPCoinPopupController? _coinDialog;

    /// <summary>The page of the open book.</summary>
    public GameObject? OpenPage { get; private set; }

    /// <summary>The price button of the page's bottom bar.</summary>
    public Sprite? PriceButton => goStageSelectBottom?.Find("Sprite")?.GetComponent<Sprite>();

    /// <summary>
    /// A book cell's tap: the book's page comes in from the right while the list slides out to the left. Ignored while
    /// a page is open or still closing (the page being closed would take the new one with it).
    /// </summary>
    public void ScrollItemOnClick(StageObject stageObj)
    {
        if (stageObj.index <= 0 || isOpenDetailView || _closing)
            return;
        isOpenDetailView = true;
        _openBook = stageObj;
        AppSound.Play(World, AppSound.Button);
        MakePage();
        StageTitleSetting(stageObj.index, stageObj.oCurrentState - '0');
        mStageSelectScrollview?.ResetPosition();

        Slide(goChappterSelect, new Vector3(Away.X, goChappterSelect?.Transform.LocalPosition.Y ?? 0, 0));
        Slide(goChappterSelectBottom, new Vector3(Away.X, goChappterSelectBottom?.Transform.LocalPosition.Y ?? 0, 0));
        Slide(goStageSelect, Vector3.Zero);
        Slide(goStageSelectBottom, new Vector3(0, goStageSelectBottom?.Transform.LocalPosition.Y ?? 0, 0));
        ShowPriceButton(stageObj);
    }

    /// <summary>The back button of a page: the list comes back, and the page is destroyed once it is out of sight.</summary>
    public void btn_BackFromStageSelect_Clicked()
    {
        if (!isOpenDetailView || _closing)
            return;
        AppSound.Play(World, AppSound.Cancel);
        isOpenDetailView = false;
        _closing = true;
        StageTitleSetting(0, 0);
        PlayReverse(goChappterSelect);
        PlayReverse(goChappterSelectBottom);
        PlayReverse(goStageSelect);
        PlayReverse(goStageSelectBottom, () =>
        {
            if (mStageSelectScrollview is { } scroll)
            {
                foreach (var child in scroll.GameObject.Children.ToArray())
                    World.Destroy(child);
                scroll.ResetPosition();
            }

            OpenPage = null;
            _openBook = null;
            foreach (var go in (GameObject?[])[goChappterSelect, goChappterSelectBottom, goStageSelect, goStageSelectBottom])
                go?.GetComponent<TweenPosition>()?.DestroySelf();
            _closing = false;
        });
    }

    /// <summary>Back to the hub, with the longer fade of the hub's own moves.</summary>
    public void Call_SceneMoveMyPage()
    {
        AppSound.Play(World, AppSound.Cancel);
        MoveScene(GlobalData.Scene_MyPage, MoveSceneDefaultWait);
    }

    // The arrows name the way the view goes: "down" brings the books below into sight, so the content moves up.

    public void btn_Up_Clicked() => mScrollView?.MoveRelative(new Vector2(0, -50));

    public void btn_Down_Clicked() => mScrollView?.MoveRelative(new Vector2(0, 50));

    public void btn_Up01_Clicked() => mStageSelectScrollview?.MoveRelative(new Vector2(0, -50));

    public void btn_Down01_Clicked() => mStageSelectScrollview?.MoveRelative(new Vector2(0, 50));

    public void btn_Left01_Clicked() => mStageSelectScrollview?.MoveRelative(new Vector2(-50, 0));

    public void btn_Right01_Clicked() => mStageSelectScrollview?.MoveRelative(new Vector2(50, 0));

    /// <summary>The price button: offers the open book's re-reading rights for its price.</summary>
    public void Btn_Price_Clicked()
    {
        if (_openBook is not { oCurrentState: '1', oPrice: >= 0 } book || _coinDialog is { IsDestroying: false })
            return;
        AppSound.Play(World, AppSound.Button);
        InstantiateObj(GalleryShopViewPrefabRef, InstPos.Middle, out var made);
        if (made?.GetComponent<IAPCoinPopupController>() is not { } dialog)
        {
            made?.Destroy();
            World.Log.Error("StageSelect >> the coin dialog template made no dialog");
            return;
        }

        var app = AppManager.instance;
        var price = book.oPrice.ToString(CultureInfo.InvariantCulture);
        dialog.SetupStageSelectImage();
        ShowCoverOn(dialog.oSpriteStageSelect, book.BookNo);
        dialog.SetupText((app?.GetCommonText(OfferBookText) ?? "").Replace("%", price, StringComparison.Ordinal));
        dialog.SetupValue(-book.oPrice);
        dialog.ShowNoticePopup((app?.GetCommonText(BoughtBookText) ?? "").Replace("%", book.title, StringComparison.Ordinal));
        dialog.SetupUnlock(CoinUnlocks.Book(World, book.BookNo));
        dialog.OnBought = () => Bought(book.BookNo);
        dialog.OnClose = _ =>
        {
            dialog.GameObject.Destroy();
            _coinDialog = null;
        };
        _coinDialog = dialog;
    }

    /// <summary>
    /// After the coins and the book's '2' were saved together: the statistics event, the heading mark, the list made
    /// again with the new state, and the page made again so that its buttons show their love gauges.
    /// </summary>
    private void Bought(int book)
    {
        AppManager.instance?.LogStatisticsEvent("StageSelect", "OpenChapter", book);
        PriceButton?.GameObject.SetActive(false);
        RebuildBookList();
        if (mGrid?.GameObject.Children.Select(c => c.GetComponent<StageObject>()).FirstOrDefault(o => o?.BookNo == book) is { } fresh)
            _openBook = fresh;
        StageTitleSetting(book + 1, 2);
        MakePage();
    }

    private void ShowPriceButton(StageObject book)
    {
        if (PriceButton is not { } price)
            return;
        var offered = book.oCurrentState == '1' && book.oPrice >= 0;
        price.GameObject.SetActive(offered);
        if (!offered)
            return;
        var art = NavigationArt.Of(World);
        if (!art.Apply(price, NavigationArt.StageSelectAtlas, StageSelectArt.PriceButton(book.oPrice)))
            art.Apply(price, NavigationArt.StageSelectAtlas, StageSelectArt.PricePrefix + "0");
        if (price.GameObject.Find("Label")?.GetComponent<Label>() is { } label)
            label.Text = book.oPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes (or makes again) the open book's page in the page scroll view, at its top.</summary>
    private void MakePage()
    {
        if (_openBook is not { } book || mStageSelectScrollview is not { } scroll)
            return;
        if (OpenPage is { } old)
            World.DestroyImmediate(old);
        OpenPage = World.Templates.Instantiate(PageTemplatePrefix + book.index.ToString(CultureInfo.InvariantCulture), scroll.GameObject);
        scroll.ResetPosition();
    }

    private void Slide(GameObject? go, Vector3 to)
    {
        if (go is null)
            return;
        var tween = go.GetComponent<TweenPosition>() ?? go.AddComponent(new TweenPosition { Duration = SlideSeconds, Curve = Engine.Animation.AnimationCurve.EaseInOut() });
        tween.From = go.Transform.LocalPosition;
        tween.To = to;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private static void PlayReverse(GameObject? go, Action? done = null)
    {
        if (go?.GetComponent<TweenPosition>() is { } tween)
            tween.PlayReverse(done);
        else
            done?.Invoke();
    }

    /// <summary>The offer shows the cover of the book it opens, in place of the dialog's plain book, when the cover is painted.</summary>
    private void ShowCoverOn(GameObject? icon, int bookNo)
    {
        if (icon is null)
            return;
        var cover = icon.Find("BookCover")?.GetComponent<Sprite>()
            ?? Ui.Node(icon, "BookCover").AddComponent(new Sprite { Size = new Vector2(118, 156), Depth = 8 });
        if (!NavigationArt.Of(World).Apply(cover, NavigationArt.StageSelectAtlas, StageSelectArt.CoverOf(bookNo)))
        {
            cover.GameObject.Destroy();
            return;
        }

        foreach (var child in icon.Children)
        {
            if (child != cover.GameObject)
                child.SetActive(false);
        }
    }
}
