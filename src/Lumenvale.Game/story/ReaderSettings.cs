using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Story;

/// <summary>
/// The player's reading preferences: the text speed, the pause of automatic mode and whether skipping passes unread
/// text. Like the read rows, they belong to this device: they are neither uploaded nor replaced by a restore.
/// </summary>
public static class ReaderSettings
{
    /// <summary>Every key of the reader begins so.</summary>
    public const string KeyPrefix = "Reader.";

    /// <summary>Int: an index into <see cref="TextSpeeds"/>.</summary>
    public const string TextSpeed = KeyPrefix + "TextSpeed";

    /// <summary>Float: seconds between a finished line and the automatic tap of the automatic button.</summary>
    public const string AutoPause = KeyPrefix + "AutoPause";

    /// <summary>Int: 1 when skipping also passes rows this profile has not read.</summary>
    public const string SkipUnread = KeyPrefix + "SkipUnread";

    /// <summary>The text speeds offered, slowest first; <see cref="DefaultTextSpeed"/> is the talk screen's normal interval.</summary>
    public static readonly TextSpeedChoice[] TextSpeeds =
    [
        new("ゆっくり", TextSpeedInterval.Low),
        new("ふつう", TextSpeedInterval.Normal),
        new("はやい", TextSpeedInterval.High),
        new("とてもはやい", TextSpeedInterval.Fast),
        new("一瞬", TextSpeedInterval.Instant),
    ];

    public const int DefaultTextSpeed = 1;

    /// <summary>The pauses offered for automatic mode, in seconds; the default is the automatic button's own pause.</summary>
    public static readonly float[] AutoPauses = [0.75f, 1.0f, TypingText.AutoPause1, 2.5f, 4.0f];

    /// <summary>True for a key that stays with the device through backups and restores.</summary>
    public static bool IsDeviceKey(string key) => key.StartsWith(KeyPrefix, StringComparison.Ordinal);

    /// <summary>The chosen text speed, the default for a missing or unknown value.</summary>
    public static int GetTextSpeed()
    {
        var i = PPManager.HasInstance ? PPManager.instance.GetInt(TextSpeed, DefaultTextSpeed) : DefaultTextSpeed;
        return i >= 0 && i < TextSpeeds.Length ? i : DefaultTextSpeed;
    }

    /// <summary>The chosen automatic pause; a stored value that is no usable number gives the default.</summary>
    public static float GetAutoPause()
    {
        var f = PPManager.HasInstance ? PPManager.instance.GetFloat(AutoPause, TypingText.AutoPause1) : TypingText.AutoPause1;
        return float.IsFinite(f) && f >= 0 && f <= 60 ? f : TypingText.AutoPause1;
    }

    public static bool GetSkipUnread() => PPManager.HasInstance && PPManager.instance.GetInt(SkipUnread) == 1;

    public static void SetTextSpeed(int index) => PPManager.instance.SetInt(TextSpeed, Math.Clamp(index, 0, TextSpeeds.Length - 1));

    public static void SetAutoPause(float seconds) => PPManager.instance.SetFloat(AutoPause, seconds);

    public static void SetSkipUnread(bool on) => PPManager.instance.SetInt(SkipUnread, on ? 1 : 0);
}
