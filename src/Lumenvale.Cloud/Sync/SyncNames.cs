/*
 * Checks dataset names, record keys and values, and reports a breach as a failed CloudResult
 * instead of an exception. The checks keep no state and do not depend on one another.
 */
using System.Text;
using System.Text.RegularExpressions;
using Lumenvale.Cloud.LocalStore;

namespace Lumenvale.Cloud.Sync;

/// <summary>The naming rules of datasets and records.</summary>
internal static partial class SyncNames
{
    public static CloudResult ValidateDatasetName(string? name) =>
        name is not null && DatasetNamePattern().IsMatch(name)
            ? CloudResult.Success()
            : CloudResult.Failure(CloudErrorCode.InvalidParameter,
                $"Dataset name '{name}' must have 1 to 128 of the characters A-Z a-z 0-9 _ . : -");

    public static CloudResult ValidateKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return CloudResult.Failure(CloudErrorCode.InvalidParameter, "A record key must not be empty");
        // The limit is in encoded bytes, not characters: a key of three "é" counts as 6.
        if (Encoding.UTF8.GetByteCount(key) > LocalLimits.MaxKeyBytes)
        {
            return CloudResult.Failure(CloudErrorCode.InvalidParameter,
                $"Record key '{key}' is longer than {LocalLimits.MaxKeyBytes} UTF-8 bytes");
        }
        return CloudResult.Success();
    }

    /// <summary>
    /// A null value passes, since it stands for a deletion. Length counts UTF-16 units, so a
    /// character outside the basic plane counts as two.
    /// </summary>
    public static CloudResult ValidateValue(string key, string? value) =>
        value is { Length: > LocalLimits.MaxValueChars }
            ? CloudResult.Failure(CloudErrorCode.LimitExceeded,
                $"The value of '{key}' is longer than {LocalLimits.MaxValueChars} characters")
            : CloudResult.Success();

    /// <summary>
    /// The pattern ends in \z because $ would also match before a final line break and let "name\n"
    /// through.
    /// </summary>
    [GeneratedRegex(@"^[a-zA-Z0-9_.:-]{1,128}\z")]
    private static partial Regex DatasetNamePattern();
}
