/*
 * Builds the character grid by throwing away the old cards and making one per record, each with
 * its picture, hearts and tap handler set from the saved flags. Assigning pCsvGallery stores the
 * records in the base class, which calls Build; RefreshData repeats the same work with the records
 * already held. The grid must be set before the records, because without it nothing is built.
 */
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Collections;

/// <summary>The grid of character cards: one per record of "Gallery", shown by its element of "Gallery.Character".</summary>
public sealed class GalleryViewController : CollectionList
{
    public const string CellTemplate = "Prefabs/Gallery/CharacterCell";

    /// <summary>A card tapped: the record index and its state.</summary>
    public Action<int, char>? ShowCharacterInfo { get; set; }

    public string GalleryCellPrefabsRef { get; set; } = CellTemplate;

    public Grid? oGrid { get; set; }

    /// <summary>The "Gallery" records; setting them builds the grid.</summary>
    public List<Dictionary<string, string>> pCsvGallery
    {
        get => Records;
        set => Records = value;
    }

    protected override GameObject? ListObject => oGrid?.GameObject;

    protected override void Build() => SetupGalleryView();

    /// <summary>Builds the cards again from the current flags.</summary>
    public void RefreshData() => SetupGalleryView();

    private void SetupGalleryView()
    {
        if (oGrid is null)
            return;
        RemoveAllChild(oGrid.Transform);
        var flags = PPManager.instance.GetString(PPKey.Gallery_Character);
        for (var i = 0; i < Records.Count; i++)
        {
            // A copy for the tap handler: the loop variable is shared by all closures and would
            // hold the final count by the time of a tap.
            var index = i;
            var flag = CollectionFlags.Element(flags, i);
            var cell = World.Templates.Instantiate(GalleryCellPrefabsRef, oGrid.GameObject);
            if (cell is null)
                continue;
            // CharacterCell reads its number back from this name, so record 0 must become
            // "Gallery-1".
            cell.Name = "Gallery-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var image = Records[i].GetValueOrDefault("Image", "");
            if (cell.GetComponent<Sprite>() is { } picture)
                UiSprites.Set(picture, flag == '0' ? image + "_lock" : image);
            if (cell.GetComponent<CharacterCell>() is { } card)
            {
                var (_, max, item) = MyPageView.GetLovePoint(i);
                // From a 1-based heart to a 0-based one: 5 becomes 4. Cards that are no hero get
                // item 0, hence -1, which matches no heart.
                card.steel_open_01 = item - 1;
                Layout.GalleryCells.ShowHearts(cell, i >= 1 && i <= 6 ? max : 0);
            }

            // An unmet character's card gets no handler. The flag is the one read at this build,
            // so a changed state reaches the handler only through RefreshData.
            if (flag != '0' && cell.GetComponent<Button>() is { } button)
                button.Clicked += () => ShowCharacterInfo?.Invoke(index, flag);
        }

        oGrid.Reposition();
        mScrollView?.ResetPosition();
    }
}
