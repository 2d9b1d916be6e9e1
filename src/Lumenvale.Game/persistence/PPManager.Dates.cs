namespace Lumenvale.Game.Persistence;

public sealed partial class PPManager
{
    /// <summary>Writes a point in time as date-time text.</summary>
    public void SetDateTime(string mKeyName, DateTime mValue, bool mAutoSave = true) =>
        SetString(mKeyName, PPDate.FormatDateTime(mValue), mAutoSave);

    /// <summary>
    /// Reads a date-time text, <paramref name="mDefaultText"/> when the key is absent. False, with the error logged,
    /// when the text is not of the stored form: the caller abandons its step.
    /// </summary>
    public bool TryGetDateTime(string mKeyName, string mDefaultText, out DateTime value)
    {
        var text = GetString(mKeyName, mDefaultText);
        if (PPDate.TryParseDateTime(text, out value))
            return true;
        World.Log.Error($"TryGetDateTime unreadable date-time >> {mKeyName} = \"{text}\"");
        return false;
    }

    /// <summary>Writes a date as day text ("yyyyMMdd").</summary>
    public void SetDay(string mKeyName, DateTime mValue, bool mAutoSave = true) =>
        SetString(mKeyName, PPDate.FormatDay(mValue), mAutoSave);

    /// <summary>Reads a day text; false, with the error logged, when the key holds something else. Absent keys give false without a log.</summary>
    public bool TryGetDay(string mKeyName, out DateTime value)
    {
        value = default;
        if (!HasKey(mKeyName))
            return false;
        var text = GetString(mKeyName);
        if (PPDate.TryParseDay(text, out value))
            return true;
        World.Log.Error($"TryGetDay unreadable day >> {mKeyName} = \"{text}\"");
        return false;
    }
}
