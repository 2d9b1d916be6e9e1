namespace Lumenvale.Game.App;

/// <summary>Index of a character card in the flag string "Gallery.Character"; 0 is the heroine the player names.</summary>
public enum enumCharacterIndex
{
    Character0_towa = 0,
    Character1_peter = 1,
    Character2_tink = 2,
    Character3_nibs = 3,
    Character4_surairori = 4,
    Character5_twins = 5,
    Character6_totoruzu = 6,
    Character7_kari = 7,
    Character8_sumi = 8,
    Character9_tigerlili = 9,
    Character10_sairen = 10,
    Character11_hukku = 11,
}
