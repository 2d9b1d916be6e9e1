using System.Globalization;
using System.Text;

namespace Lumenvale.CloudEmulator.Sync;

/// <summary>The ListRecords continuation: the requested sync count and the last (count, key) already sent.
/// Records are listed in (sync count, key) order, so a record changed between pages moves behind the cursor
/// and still comes on a later page.</summary>
internal sealed record PageToken(long LastSyncCount, long AfterSyncCount, string AfterKey)
{
    public string Encode() => Convert.ToBase64String(Encoding.UTF8.GetBytes(
        string.Create(CultureInfo.InvariantCulture, $"{LastSyncCount}|{AfterSyncCount}|{AfterKey}")));

    public static PageToken? Decode(string text)
    {
        try
        {
            var parts = Encoding.UTF8.GetString(Convert.FromBase64String(text)).Split('|', 3);
            if (parts.Length == 3
                && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var after))
            {
                return new PageToken(last, after, parts[2]);
            }
        }
        catch (FormatException)
        {
            // Falls through to "not a token".
        }
        return null;
    }
}
