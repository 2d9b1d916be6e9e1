using System.Globalization;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;
using Lumenvale.Game.Persistence;
using Lumenvale.Game.UI;

namespace Lumenvale.Game.Collections;

/// <summary>
/// A character card named "Gallery-n": its three picture slots "Sp_01" to "Sp_03" lit by how far the character is
/// collected (met, the second face seen, the extras bought), and for the six heroes (cards 2 to 7) the row of hearts
/// under "Sp_HeartBar". Card n + 1 shows hero n's own love points, in the heroes' index order.
/// </summary>
public sealed class CharacterCell : ExtendedBehavior
{
    /// <summary>The heart with a picture pair of its own: the one at which the hero gives a keepsake (0-based).</summary>
    public int steel_open_01 { get; set; } = -1;

    /// <summary>The character number from the card's name; 0 when the name carries none.</summary>
    public int CharacterNumber
    {
        get
        {
            var name = GameObject.Name;
            var dash = name.LastIndexOf('-');
            return dash >= 0 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var n = CharacterNumber;
        if (n <= 0)
            return;
        if (GetComponent<BtnMng>() is { } button)
        {
            button.DataType = BtnLib.EnumBtnDataType.Int;
            button.Int_Argument = n;
        }

        var state = CollectionFlags.At(PPKey.Gallery_Character, n - 1);
        float[]? alphas = state switch
        {
            '0' => [0.5f, 0.5f, 0.5f],
            '1' => [1f, 0.5f, 0.5f],
            '2' => [1f, 1f, 0.5f],
            '3' => [1f, 1f, 1f],
            _ => null,
        };
        for (var i = 0; alphas is not null && i < 3; i++)
        {
            if (GameObject.Find("Sp_0" + (i + 1))?.GetComponent<Widget>() is { } slot)
                slot.Alpha = alphas[i];
        }

        // Cards 2 to 7 are the heroes, character indexes 1 to 6.
        var (love, _, _) = MyPageView.GetLovePoint(n - 1);
        if (n < 2 || n > 7 || GameObject.Find("Sp_HeartBar") is not { } bar || bar.Children.Count == 0)
            return;
        var row = bar.Children[0];
        var i2 = 0;
        foreach (var heart in row.Children)
        {
            if (heart.GetComponent<Sprite>() is { } sprite)
            {
                var special = i2 == steel_open_01;
                UiSprites.Set(sprite, i2 < love ? (special ? "hart_mini3" : "hart_mini1") : (special ? "hart_mini4" : "hart_mini2"));
            }

            i2++;
        }
    }
}
