namespace Lumenvale.Game.Backup;

/// <summary>
/// What the cloud backup and the device transfer share: the service's region and limits, the error codes with the
/// messages the player sees for them, the key sets that decide which preference keys travel and how they come back,
/// and the long notices of the backup dialog.
/// </summary>
public static partial class AwsConstants
{
    /// <summary>Identity pool of a build that names none; the deployment's own comes from the game settings.</summary>
    public const string IdentityPoolId = "ap-northeast-1:6c1f2a4e-5b7d-4e0a-9c3b-1d2e3f4a5b6c";

    public const string Region = "ap-northeast-1";

    /// <summary>Cloud operations (backups and transfer fetches together) allowed per calendar day on one device.</summary>
    public const int iSyncMax = 20;

    /// <summary>Seconds one dataset synchronisation may take before it counts as timed out.</summary>
    public const float fTimeLimit = 40.0f;

    public const string MailSubtitle = "「ルメンベイル」引き継ぎ情報メール";

    /// <summary>The outcomes of the cloud features. <see cref="WARNING_SAMEOS"/> is no error: the data came from another system.</summary>
    public enum ErrorCode
    {
        NONE = 0,
        TIMEOUT = 1,
        ID_BLANK = 20,
        ID_WRONG = 60,
        NETWORK = 70,
        MAXSYNC = 80,
        CANNOTPLAY = 90,
        UNKNOWERROR = 99,
        WARNING_SAMEOS = 100,
    }

    private const string Closing = "\n\n\n\n";

    /// <summary>The message shown for an error; empty for <see cref="ErrorCode.NONE"/>, <see cref="ErrorCode.WARNING_SAMEOS"/> and unknown values.</summary>
    public static string GetErrorMessage(ErrorCode err) => err switch
    {
        ErrorCode.TIMEOUT => "[434343]タイムアウトエラー\nネットワークの接続を確認してください。" + Closing,
        ErrorCode.ID_BLANK => "[434343]エラー\n入力項目に空白があります。" + Closing,
        ErrorCode.ID_WRONG => "[434343]入力されたIDは存在しません。" + Closing,
        ErrorCode.NETWORK => "[434343]ネットワークエラー\nネットワークエラーが発生しました。ネットワーク環境をご確認ください。" + Closing,
        ErrorCode.MAXSYNC => "[434343]バックアップ施行回数が、上限に達しました。\nバックアップ機能は、翌日からご利用いただけます。" + Closing,
        ErrorCode.CANNOTPLAY => "[434343]別の端末で引き継ぎが行われた為、この端末ではプレイできません。もしこの端末でプレイしたい場合は、一度アプリを消して再度インストールしプレイしてください。" + Closing,
        ErrorCode.UNKNOWERROR => "[434343]不明なエラー\n不明なエラーが発生しました。" + Closing,
        _ => "",
    };
}
