using System.Globalization;
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The character standing on the stage: the picture set chosen by the story script's stand number and the face shown.
/// Keeps the slot and face the story asked for and clears them for a line without a stand picture.
/// </summary>
public sealed class CharacterInstanceManager : Component
{
    /// <summary>Picture sets configured on the component.</summary>
    public const int SlotCount = 26;

    private static readonly Dictionary<string, int> Slots = BuildSlots();

    private int iCharacterDataIndex = -1;
    private int iCharacterMaxFaceCount = -1;
    private int iBeforeCharaNum = -1;

    /// <summary>Slot shown now; -1 when none.</summary>
    public int CharacterDataIndex => iCharacterDataIndex;

    public int CharacterMaxFaceCount => iCharacterMaxFaceCount;

    /// <summary>Face shown now, counted from 0; -1 when no character is shown.</summary>
    public int FaceIndex { get; private set; } = -1;

    /// <summary>True when the last call changed to another character (which fades in) rather than only its face.</summary>
    public bool LastCallChangedCharacter { get; private set; }

    /// <summary>Shows character <paramref name="mStrCharaNum"/> with face <paramref name="mStrFaceNum"/> (from 1; empty or 0 is face 1).</summary>
    public void InitViewCharacter(string mStrFaceNum, string mStrCharaNum, bool mAlphaEffect = true)
    {
        var chara = mStrCharaNum.Length == 1 ? "0" + mStrCharaNum : mStrCharaNum;
        var face = mStrFaceNum.Length == 1 ? "0" + mStrFaceNum : mStrFaceNum;
        var faceIndex = 0;
        if (face.Length > 0)
        {
            if (face.Length == 2 && face[0] == '0')
                face = face[1..];
            faceIndex = int.TryParse(face, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? Math.Max(0, n - 1) : 0;
        }

        var slot = GetCharacterIndex(chara);
        if (slot < 0)
        {
            World.Log.Info("ResetChara >> -1");
            iCharacterDataIndex = -1;
            ResetChara();
            iBeforeCharaNum = -1;
            return;
        }

        LastCallChangedCharacter = slot != iBeforeCharaNum;
        iBeforeCharaNum = slot;
        iCharacterDataIndex = slot;
        ViewCharacter(faceIndex);
    }

    /// <summary>Shows face <paramref name="mFIndex"/> (from 0) of the slot selected.</summary>
    public void ViewCharacter(int mFIndex)
    {
        if (iCharacterDataIndex < 0 || iCharacterDataIndex >= SlotCount)
        {
            World.Log.Error("存在しないキャラ Index >> " + iCharacterDataIndex.ToString(CultureInfo.InvariantCulture));
            ResetChara(true);
            return;
        }

        FaceIndex = mFIndex;
    }

    /// <summary>Clears the character when no slot is selected, or always with <paramref name="ForcedReset"/>.</summary>
    public void ResetChara(bool ForcedReset = false)
    {
        if (iCharacterDataIndex >= 0 && !ForcedReset)
            return;
        iCharacterDataIndex = -1;
        iCharacterMaxFaceCount = -1;
        FaceIndex = -1;
    }

    /// <summary>The slot of a one- or two-digit character number, or -1.</summary>
    public static int GetCharacterIndex(string strCharaNum)
    {
        var key = strCharaNum.Length == 1 ? "0" + strCharaNum : strCharaNum;
        return Slots.GetValueOrDefault(key, -1);
    }

    private static Dictionary<string, int> BuildSlots()
    {
        string[][] numbers =
        [
            ["01"], ["15"], ["10", "28"], ["08", "19"], ["37", "38"], ["13"], ["14"], ["04", "20"], ["35", "36"],
            ["02", "16"], ["29", "30"], ["31"], ["12"], ["09", "18"], ["49", "54"], ["05", "21"], ["39", "40"],
            ["11", "25"], ["03", "17"], ["32", "33"], ["34"], ["06", "24"], ["07", "22", "23"], ["41", "42"],
            ["43", "44"], ["58"],
        ];
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var slot = 0; slot < numbers.Length; slot++)
        {
            foreach (var n in numbers[slot])
                slots[n] = slot;
        }

        return slots;
    }
}
