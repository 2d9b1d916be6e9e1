/*
 * Builds one cell per still record, matching record i with element i of the stored Gallery_Still
 * flags. Setting the records or calling RefreshData discards the old cells and makes new ones, so
 * no state is carried over in the cells themselves. Taps leave through ShowStillIAP and
 * ShowStillInfo, which the owner assigns. The background toggles end in OnTogleChange, which
 * stores the choice by its large image name and then calls ChangeBGImage.
 */
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Meta;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Collections;

/// <summary>
/// The grid of stills, one per record of "Still" by its element of "Gallery.Still": locked, offered for coins with
/// its price, or owned, opening the full picture and with the toggle that makes it the hub's background.
/// </summary>
public sealed class StillViewController : CollectionList
{
    public const string CellTemplate = "Prefabs/Gallery/StillCell";

    public Action? ChangeBGImage { get; set; }

    public Action<int>? ShowStillIAP { get; set; }

    public Action<int, string>? ShowStillInfo { get; set; }

    public Grid? oGrid { get; set; }

    public string StillCellPrefabsRef { get; set; } = CellTemplate;

    /// <summary>The "Still" records; setting them builds the grid.</summary>
    public List<Dictionary<string, string>> pCsvStill
    {
        get => Records;
        set => Records = value;
    }

    protected override GameObject? ListObject => oGrid?.GameObject;

    protected override void Build() => SetupStillView();

    /// <summary>
    /// Needed after a still's flag changes, since existing cells keep the state they were built
    /// with.
    /// </summary>
    public void RefreshData() => SetupStillView();

    /// <summary>The cells in grid order.</summary>
    public IEnumerable<StillCellController> Cells =>
        oGrid?.GameObject.Children.Select(c => c.GetComponent<StillCellController>()).OfType<StillCellController>() ?? [];

    private void SetupStillView()
    {
        if (oGrid is null)
            return;
        // Without this a refresh would add a second set of cells behind the first.
        RemoveAllChild(oGrid.Transform);
        var flags = PPManager.instance.GetString(PPKey.Gallery_Still);
        var chosen = PPManager.instance.GetString(PPKey.Gallery_SelectStillData, BGController.DefaultValue);
        for (var i = 0; i < Records.Count; i++)
        {
            // The loop variable is shared by the click handlers, so each needs its own copy;
            // otherwise they would all report the final count.
            var index = i;
            var record = Records[i];
            var made = World.Templates.Instantiate(StillCellPrefabsRef, oGrid.GameObject);
            if (made?.GetComponent<StillCellController>() is not { } cell)
            {
                // A failed cell is skipped, but the following ones keep their record's index, so
                // flags and callbacks still match.
                made?.Destroy();
                continue;
            }

            made.Name = "Still-" + (i + 1).ToString(CultureInfo.InvariantCulture);
            cell.pLargeImage = record.GetValueOrDefault("LargeImage", "");
            cell.State = CollectionFlags.Element(flags, i);
            var small = record.GetValueOrDefault("SmallImage", "");
            var picture = made.Find("Picture")?.GetComponent<Sprite>() ?? made.GetComponent<Sprite>();
            var button = made.GetComponent<Button>();
            // An offered still whose price cannot be read enters neither branch: like a locked
            // one, it keeps the template's look and gets no click handler.
            if (cell.State == '1' && CoinPrice.TryRead(record.GetValueOrDefault("price"), "Still price " + small, World.Log, out var price))
            {
                cell.oSpritePrice?.SetActive(true);
                // The price is part of the sprite name, so a price of 30 asks for "button_still30"
                // and a new price needs a sprite to match.
                if (cell.oSpritePrice?.GetComponent<Sprite>() is { } mark)
                    UiSprites.Set(mark, "button_still" + price.ToString(CultureInfo.InvariantCulture));
                if (cell.oSpritePrice?.GetComponentInChildren<Label>() is { } priceLabel)
                    priceLabel.Text = price.ToString(CultureInfo.InvariantCulture);
                cell.oSetBG?.SetActive(false);
                if (picture is not null)
                    UiSprites.Set(picture, small);
                if (button is not null)
                    button.Clicked += () => ShowStillIAP?.Invoke(index);
            }
            else if (cell.State == '2')
            {
                cell.oSpritePrice?.SetActive(false);
                cell.oSetBG?.SetActive(true);
                if (picture is not null)
                    UiSprites.Set(picture, small);
                if (button is not null)
                    button.Clicked += () => ShowStillInfo?.Invoke(index, cell.pLargeImage);
            }

            if (cell.oToggle is { } toggle)
            {
                // Set silently and before the handler is attached, so restoring the mark does not
                // store the choice again.
                if (chosen == cell.pLargeImage && cell.State == '2')
                    toggle.Set(true, notify: false);
                toggle.Changed += _ => OnTogleChange();
            }
        }

        // Runs once, after the last cell is in, because the layout depends on all of them.
        oGrid.Reposition();
        mScrollView?.ResetPosition();
    }

    /// <summary>
    /// The background toggles changed: the still whose toggle is on becomes the hub's background, or the default
    /// background when none is on. Only an owned still can be chosen.
    /// </summary>
    public void OnTogleChange()
    {
        // Searches all cells instead of using the toggle that changed, so it does not matter which
        // one raised the event.
        var on = Cells.FirstOrDefault(c => c.oToggle is { Value: true } && c.State == '2');
        // An owned still with an empty image name also falls back to the default background.
        var choice = on?.pLargeImage is { Length: > 0 } image ? image : BGController.DefaultValue;
        // Stored before the callback, so whatever redraws the background can already read the new
        // choice.
        PPManager.instance.SetString(PPKey.Gallery_SelectStillData, choice, true);
        ChangeBGImage?.Invoke();
    }
}
