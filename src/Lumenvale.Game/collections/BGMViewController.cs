/*
 * Builds the track list from Records, which pCsvStill exposes under another name. Build hands over
 * to SetupBGMView, which empties the grid and makes the rows anew, so it can run again whenever
 * the records or the purchase state change. Each row plays and stops its own track; this class
 * only hands it its record and the shared loading view. Records and oGrid must be set before a
 * build for rows to appear.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The music list of the gallery: one row per track of "GalleryBGMList" (record 0 is the header, whose title holds
/// the price of full-length playback), and while that is not bought, a first row that offers it.
/// </summary>
public sealed class BGMViewController : CollectionList
{
    public const string CellTemplate = "Prefabs/Gallery/BGMCell";
    public const string HeaderTemplate = "Prefabs/Gallery/BGMHeaderCell";

    public Action<int>? OnShowPurchase { get; set; }

    public string BGMCellPrefabRef { get; set; } = CellTemplate;

    public string BGMHeaderCellPrefabRef { get; set; } = HeaderTemplate;

    public GameObject? mHeaderTableView { get; private set; }

    public Table? oGrid { get; set; }

    public GameObject? oLoadingView { get; set; }

    public bool isFirstTime { get; private set; } = true;

    public List<Dictionary<string, string>> pCsvStill
    {
        get => Records;
        set => Records = value;
    }

    protected override GameObject? ListObject => oGrid?.GameObject;

    protected override void Build() => SetupBGMView();

    /// <summary>
    /// Rows already marked for destruction are left out, and OfType drops the nulls from children
    /// without a cell controller. Without a grid the sequence is empty.
    /// </summary>
    public IEnumerable<BGMCellController> Cells =>
        oGrid?.GameObject.Children.Where(c => !c.IsDestroying).Select(c => c.GetComponent<BGMCellController>()).OfType<BGMCellController>() ?? [];

    protected override void Awake()
    {
        base.Awake();
        if (isFirstTime)
        {
            isFirstTime = false;
            Wait(0.05f, () => mScrollView?.ResetPosition());
        }
    }

    public void SetupBGMView()
    {
        if (oGrid is null)
            return;
        RemoveAllChild(oGrid.Transform);
        mHeaderTableView = null;
        // The count test guards Records[0]. If the price can't be read there is no offer row, but
        // the tracks are still listed.
        if (PPManager.instance.GetInt(PPKey.Gallery_BGM, 0) == 0 && Records.Count > 0
            && CoinPrice.TryRead(Records[0].GetValueOrDefault("Title"), "GalleryBGMList price", World.Log, out var price))
        {
            mHeaderTableView = World.Templates.Instantiate(BGMHeaderCellPrefabRef, oGrid.GameObject);
            if (mHeaderTableView is not null)
            {
                mHeaderTableView.Name = "0 Header";
                if (mHeaderTableView.Find("PriceTag/Price")?.GetComponent<Label>() is { } label)
                    label.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (mHeaderTableView.GetComponent<Button>() is { } offer)
                    offer.Clicked += () => OnShowPurchase?.Invoke(price);
            }
        }

        // Starts at 1 to pass over the header record: 13 records give "01 Track" to "12 Track".
        for (var i = 1; i < Records.Count; i++)
        {
            var made = World.Templates.Instantiate(BGMCellPrefabRef, oGrid.GameObject);
            if (made?.GetComponent<BGMCellController>() is not { } cell)
            {
                made?.Destroy();
                continue;
            }

            made.Name = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + " Track";
            cell.SetupData(Records[i]);
            // The view is looked up when the row calls, so oLoadingView may be assigned after the
            // build.
            cell.ShowLoading = on => oLoadingView?.SetActive(on);
        }

        oGrid.Reposition();
        mScrollView?.ResetPosition();
    }

    /// <summary>Takes the offer row away once full playback is bought: the list is laid out again without it.</summary>
    public void RemoveHeaderView()
    {
        if (mHeaderTableView is null)
            return;
        // Gallery_BGM must already be non-zero here, or the rebuild adds the offer again.
        SetupBGMView();
    }

    /// <summary>Stops whichever row plays.</summary>
    public void ResetPlaying()
    {
        foreach (var cell in Cells)
        {
            // A row switched on but still in its start delay isn't playing yet; the toggle test
            // catches it, so its pending start is cancelled too.
            if (cell.oToggle is { Value: true } || cell.IsPlaying)
                cell.ResetCell();
        }
    }
}
