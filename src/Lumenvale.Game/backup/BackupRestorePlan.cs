using System.Globalization;
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Backup;

/// <summary>
/// What a restore will write, worked out before anything is written: each downloaded record, in the dataset's order,
/// becomes an integer, a float or a text by the key sets, or is left out (an empty key, a device-only key, a purchase
/// key from another operating system). A value of a number key that does not read as a number makes the whole plan
/// fail, so the store is never half rebuilt.
/// </summary>
public sealed class BackupRestorePlan
{
    private BackupRestorePlan(IReadOnlyList<KeyValuePair<string, PreferenceValue>> values, string? error)
    {
        Values = values;
        Error = error;
    }

    /// <summary>The keys to write with their values, in order; empty when the plan failed.</summary>
    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Values { get; }

    /// <summary>Why the plan failed; null when it holds.</summary>
    public string? Error { get; }

    /// <param name="stills">The still catalogue the chosen hub background must come from.</param>
    public static BackupRestorePlan Build(IEnumerable<KeyValuePair<string, string>> records, bool isSameOS, StillCatalogue stills)
    {
        var values = new List<KeyValuePair<string, PreferenceValue>>();
        foreach (var (key, raw) in records)
        {
            if (string.IsNullOrEmpty(key) || AwsConstants.IsNotSaveKey(key))
                continue;
            if (!isSameOS && AwsConstants.ArrayIAPKey.Contains(key, StringComparer.Ordinal))
                continue;

            // An absent or empty number counts as 0.
            var text = string.IsNullOrEmpty(raw) ? null : raw;
            PreferenceValue value;
            if (AwsConstants.ArrayIntKey.Contains(key, StringComparer.Ordinal))
            {
                if (!int.TryParse(text ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                    return Failed($"\"{key}\" = \"{raw}\" is not an integer");
                value = PreferenceValue.FromInteger(i);
            }
            else if (AwsConstants.ArrayFloatKey.Contains(key, StringComparer.Ordinal))
            {
                if (!float.TryParse(text ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                    return Failed($"\"{key}\" = \"{raw}\" is not a number");
                value = PreferenceValue.FromFloat(f);
            }
            else if (key == PPKey.Gallery_SelectStillData)
            {
                value = PreferenceValue.FromText(stills.Accept(raw ?? ""));
            }
            else
            {
                value = PreferenceValue.FromText(raw ?? "");
            }

            values.Add(new KeyValuePair<string, PreferenceValue>(key, value));
        }

        return new BackupRestorePlan(values, null);
    }

    private static BackupRestorePlan Failed(string error) => new([], error);
}
