using System.Globalization;
using System.Text;

namespace Lumenvale.Game.Persistence;

public sealed partial class PPManager
{
    /// <summary>Writes <paramref name="RepeatText"/> <paramref name="RepeatCount"/> times as the key's text, then saves.</summary>
    /// <returns>False, with nothing written, for a negative count.</returns>
    public bool InitStringArray(string KeyName, string RepeatText, int RepeatCount)
    {
        if (RepeatCount < 0)
        {
            World.Log.Error($"InitStringArray count out of range >> {KeyName} ({RepeatCount.ToString(CultureInfo.InvariantCulture)})");
            return false;
        }

        var text = new StringBuilder((RepeatText?.Length ?? 0) * RepeatCount);
        for (var i = 0; i < RepeatCount; i++)
            text.Append(RepeatText);
        SetString(KeyName, text.ToString());
        return true;
    }

    /// <summary>
    /// Replaces the character at <paramref name="iCharaNo"/> with the first character of <paramref name="sNo"/> (so "12"
    /// stores "1"), writes the text back and saves.
    /// </summary>
    /// <returns>False, with nothing written and the error logged, for an index outside the stored text (every index of
    /// an absent key) or an empty <paramref name="sNo"/>.</returns>
    public bool SetStringArrayPrefs(string KeyName, int iCharaNo, string sNo = "1")
    {
        var text = GetString(KeyName);
        if (!IsInside(text, iCharaNo, nameof(SetStringArrayPrefs), KeyName))
            return false;
        if (string.IsNullOrEmpty(sNo))
        {
            World.Log.Error($"SetStringArrayPrefs empty value >> {KeyName}[{iCharaNo.ToString(CultureInfo.InvariantCulture)}]");
            return false;
        }

        var chars = text.ToCharArray();
        chars[iCharaNo] = sNo[0];
        SetString(KeyName, new string(chars));
        return true;
    }

    /// <summary>The one-character text at <paramref name="SelectIndex"/>; "" with the error logged when the index is outside the text.</summary>
    public string getStringArrayData(string KeyName, int SelectIndex)
    {
        var text = GetString(KeyName);
        return IsInside(text, SelectIndex, nameof(getStringArrayData), KeyName) ? text[SelectIndex].ToString() : "";
    }

    /// <summary>How many characters of the stored text equal <paramref name="cChk"/>; 0 for an absent key.</summary>
    public int checkStrAryData(string KeyName, char cChk)
    {
        var count = 0;
        foreach (var c in GetString(KeyName))
        {
            if (c == cChk)
                count++;
        }

        return count;
    }

    private bool IsInside(string text, int index, string operation, string key)
    {
        if (index >= 0 && index < text.Length)
            return true;
        World.Log.Error($"{operation} index out of range >> {key}[{index.ToString(CultureInfo.InvariantCulture)}] (length {text.Length.ToString(CultureInfo.InvariantCulture)})");
        return false;
    }
}
