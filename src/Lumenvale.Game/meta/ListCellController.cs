/*
 * Fills one cell of the capsule's prize list from a string record; ListViewController calls Setup
 * for each cell that has a record, and a part left null is skipped.
 */
using System.Globalization;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Meta;

/// <summary>One prize of the list: amount, picture, bonus caption.</summary>
public sealed class ListCellController : Component
{
    public Label? ValueLabel { get; set; }

    public Sprite? Picture { get; set; }

    public Label? CaptionLabel { get; set; }

    public void Setup(Dictionary<string, string> record, bool isUp)
    {
        // NumberStyles.None accepts digits only, so a missing type, "-1" or " 1" falls back to a
        // coin, while an unlisted number such as 99 is kept.
        var type = int.TryParse(record.GetValueOrDefault("Type"), NumberStyles.None, CultureInfo.InvariantCulture, out var t) ? t : CapsulePrize.CoinType;
        if (ValueLabel is not null)
            ValueLabel.Text = record.GetValueOrDefault("Value", "") + (type == CapsulePrize.TicketType ? "枚" : "");
        if (Picture is not null)
            MetaArt.Of(World).Apply(Picture, MetaArt.PrizePicture(record.GetValueOrDefault("Image", ""), type));
        if (CaptionLabel is not null)
        {
            // The text is written even when the caption stays hidden.
            CaptionLabel.Text = record.GetValueOrDefault("Text02", "");
            CaptionLabel.GameObject.SetActive(isUp);
        }
    }
}
