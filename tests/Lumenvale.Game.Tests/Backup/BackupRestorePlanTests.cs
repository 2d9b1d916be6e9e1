/*
 * Checks how the text records of a backup become typed preference values, with no device or cloud
 * involved. The Plan helper passes key and value pairs to the builder together with the
 * same-system flag and a small catalogue of stills, then returns the values by key, or null when
 * the builder reports an error. The last test covers the player-facing error texts.
 */
using Lumenvale.Engine.Persistence;
using Lumenvale.Game.Backup;
using Lumenvale.Game.Persistence;

namespace Lumenvale.Game.Tests.Backup;

public sealed class BackupRestorePlanTests
{
    /// <summary>
    /// The second entry is one name that contains a percent sign, so it has to match as a whole.
    /// </summary>
    private static readonly StillCatalogue Stills = new(["still02", "still53_1%still53_2"]);

    /// <summary>
    /// A null result means the whole plan was refused, so callers that index it with "!" fail with
    /// an exception.
    /// </summary>
    private static Dictionary<string, PreferenceValue>? Plan(bool sameOS, params (string Key, string Value)[] records)
    {
        var plan = BackupRestorePlan.Build(records.Select(r => new KeyValuePair<string, string>(r.Key, r.Value)), sameOS, Stills);
        return plan.Error is null ? plan.Values.ToDictionary(v => v.Key, v => v.Value) : null;
    }

    [Theory]
    [InlineData("Ticket.Free", "3", 3)]
    [InlineData("version", "", 0)]
    [InlineData("Love.til", "-2", -2)]
    public void Number_keys_come_back_as_integers(string key, string value, int expected) =>
        Assert.Equal(PreferenceValue.FromInteger(expected), Plan(true, (key, value))![key]);

    [Theory]
    [InlineData("Setting.BGMVolume", "0.5", 0.5f)]
    [InlineData("Setting.SEVolume", "", 0f)]
    public void Volume_keys_come_back_as_floats(string key, string value, float expected) =>
        Assert.Equal(PreferenceValue.FromFloat(expected), Plan(true, (key, value))![key]);

    /// <summary>
    /// The key decides the type, not the look of the value: "0110000000" read as a number would
    /// lose its leading zero.
    /// </summary>
    [Theory]
    [InlineData("UpDate.Ver107", "1")]
    [InlineData("iTicketPayData", "03/14/2025 05:00:00")]
    [InlineData("Stage01_Comp", "0110000000")]
    public void Every_other_key_comes_back_as_text(string key, string value) =>
        Assert.Equal(PreferenceValue.FromText(value), Plan(true, (key, value))![key]);

    [Fact]
    public void Device_keys_empty_keys_and_purchases_from_another_system_are_left_out()
    {
        (string, string)[] records =
        [
            ("Game.Coin", "50"), ("Ticket.Stock", "4"), ("iCurrentDeviceID", "7"), ("SyncNum", "3"), ("SyncDate", "20250101"),
            ("OldOS", "iOS"), ("CognitoIdentity:IdentityId:ap-northeast-1:x", "ap-northeast-1:y"), ("", "z"), ("Ticket.Free", "1"),
        ];
        Assert.Equal(["Game.Coin", "Ticket.Stock", "Ticket.Free"], Plan(true, records)!.Keys);
        // From another system the coins and the ticket stock drop out as well, while free tickets
        // still carry over.
        Assert.Equal(["Ticket.Free"], Plan(false, records)!.Keys);
    }

    /// <summary>
    /// A decimal comma is refused, and 99999999999 lies beyond the 32-bit limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("Ticket.Free", "three")]
    [InlineData("Setting.SEVolume", "0,5")]
    [InlineData("Game.Coin", "99999999999")]
    public void One_value_that_does_not_read_fails_the_whole_plan(string key, string value)
    {
        // The valid record comes first, so the empty result shows that no partial plan is handed
        // out.
        var plan = BackupRestorePlan.Build([new("Stage01_Comp", "1"), new(key, value)], true, Stills);
        Assert.Contains(key, plan.Error);
        Assert.Empty(plan.Values);
    }

    /// <summary>
    /// An unknown name is replaced by bg_default and does not fail the plan; bg_default itself
    /// passes without being in the catalogue.
    /// </summary>
    [Theory]
    [InlineData("still02", "still02")]
    [InlineData("still53_1%still53_2", "still53_1%still53_2")]
    [InlineData("bg_default", "bg_default")]
    [InlineData("../../prefs.db", "bg_default")]
    [InlineData("still99", "bg_default")]
    public void A_restored_hub_background_must_be_a_still_of_the_catalogue(string restored, string expected) =>
        Assert.Equal(PreferenceValue.FromText(expected), Plan(true, (PPKey.Gallery_SelectStillData, restored))![PPKey.Gallery_SelectStillData]);

    [Theory]
    [InlineData(AwsConstants.ErrorCode.MAXSYNC, "[434343]バックアップ施行回数が、上限に達しました。\nバックアップ機能は、翌日からご利用いただけます。\n\n\n\n")]
    [InlineData(AwsConstants.ErrorCode.WARNING_SAMEOS, "")]
    [InlineData(AwsConstants.ErrorCode.NONE, "")]
    [InlineData((AwsConstants.ErrorCode)55, "")]
    public void Error_messages(AwsConstants.ErrorCode code, string expected) => Assert.Equal(expected, AwsConstants.GetErrorMessage(code));
}
