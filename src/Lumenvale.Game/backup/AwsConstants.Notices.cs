/*
 * Builds the fixed notices of the backup and transfer dialogs once, when the class is initialised,
 * each as a single newline-separated text. The cross-system warning is kept as an array so that it
 * can stand alone in one notice and be spread into two others, which keeps its wording the same in
 * all three. Each non-empty line opens and closes its own bracketed markup, so a line can be moved
 * without disturbing its neighbours.
 */
namespace Lumenvale.Game.Backup;

public static partial class AwsConstants
{
    /// <summary>
    /// Must stay above the notices that use it: static initialisers run in textual order, so a
    /// notice built earlier would find null here and the class would fail to initialise.
    /// </summary>
    private static readonly string[] CrossSystemLines =
    [
        "[434343]※異なるOS間（iOS⇔Android）でゲームデータの引き継ぎを行う場合、[-]",
        "[ff0000]下記のアイテムや情報は引き継ぎ対象外となります。[-]",
        "",
        "[434343]・チケット[-]",
        "[434343]・コイン[-]",
    ];

    /// <summary>The cross-system notice shown before a transfer starts.</summary>
    public static readonly string DownloadConfirmText01 = Lines(CrossSystemLines);

    /// <summary>Shown before a backup.</summary>
    public static readonly string BackupConfirmText01 = Lines(
    [
        "[434343]現在のゲームデータをバックアップします。[-]",
        "[434343]別端末にゲームデータを引き継ぐ際は、最新データをバックアップ後に引き継いでください。[-]",
        "[434343]発行されたIDを第三者に知られると、今後このゲームデータでプレイできなくなる可能性があります。IDはご自身でしっかりと管理してください。[-]",
        "",
        "[ff0000]※バックアップは通信環境の良いところで行ってください。[-]",
        "[ff0000]※バックアップ中にアプリを終了したり端末の電源を切るとデータが破損する場合がございます。[-]",
        "[ff0000]※IDの復元などは対応致しかねます。IDはメモやスクリーンショットで必ずお控えください。[-]",
        "",
        .. CrossSystemLines,
    ]);

    /// <summary>The instruction above the transfer-ID field.</summary>
    public static readonly string DownloadConfirmText02 = Lines(
    [
        "[434343]バックアップされたゲームデータを引き継ぎます。[-]",
        "[434343]発行したIDを入力してください。[-]",
        "[434343]引き継ぎを実行すると、この端末のゲームデータは削除されますのでご注意ください。[-]",
        "",
        "[ff0000]※ダウンロードは通信環境の良いところで行ってください。[-]",
        "[ff0000]※ダウンロード中にアプリを終了したり端末の電源を切るとゲームデータが破損する場合がございます。[-]",
    ]);

    /// <summary>The final confirmation when the data comes from another operating system.</summary>
    public static readonly string DownloadConfirmText03 = Lines(
    [
        .. CrossSystemLines,
        "[434343]引き継ぎ元のOSが違うため、上記ゲームデータは引き継がれません。[-]",
        "[434343]よろしいですか？[-]",
        "[ff0000]※データを引き継いだ後は前の端末ではゲームプレイできなくなります。[-]",
    ]) + "\n";

    /// <summary>The final confirmation when the operating system is the same.</summary>
    public static readonly string DownloadConfirmText04 = Lines(
    [
        "[434343]上記のゲームデータを引き継ぎます。[-]",
        "[434343]よろしいですか？[-]",
        "",
        "[ff0000]※データを引き継いだ後は前の端末ではゲームプレイできなくなります。[-]",
    ]) + "\n";

    /// <summary>
    /// Breaks go only between entries, so an empty entry gives a blank line and nothing follows the
    /// last: "a", "", "b" becomes "a\n\nb". A notice that needs a final break appends it itself.
    /// </summary>
    private static string Lines(string[] lines) => string.Join('\n', lines);
}
