/*
 * Turns command-line options into property values through one table, which also supplies the help
 * lines. ApplyArguments looks up each argument in the table, passes the following argument to the
 * entry's Apply, and returns whatever it did not recognise. The Set helpers check the text and
 * call their setter only when it is valid; a false result becomes a FormatException that names the
 * option.
 */
using System.Globalization;

namespace Lumenvale.Game.App;

public sealed partial class GameSettings
{
    /// <summary>
    /// Apply returns false for an unacceptable value; the name and hint then form the error
    /// message.
    /// </summary>
    private sealed record Option(string Name, string ValueHint, string Help, Func<GameSettings, string, bool> Apply);

    /// <summary>
    /// The help lines come out in the order of this table.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--time-server", "HOST[:PORT]", "network-time server (default pool.ntp.org:123)", (s, v) => s.TrySetTimeServer(v)),
        new("--content", "local|download", "where pictures and sounds come from (default local)", (s, v) => SetWord(v, ["local", "download"], w => s.ContentMode = w)),
        new("--content-url", "URL", "content server address for download mode", (s, v) => SetUrl(v, u => s.ContentUrl = u)),
        new("--cloud", "local|aws", "cloud backup service (default local: the emulator inside the game)", (s, v) => SetWord(v, ["local", "aws"], w => s.CloudMode = w)),
        new("--cloud-url", "URL", "cloud service address in aws mode", (s, v) => SetUrl(v, u => s.CloudUrl = u)),
        new("--cloud-region", "REGION", "cloud region (default ap-northeast-1)", (s, v) => SetText(v, t => s.CloudRegion = t)),
        new("--cloud-pool", "REGION:UUID", "identity pool of the cloud backup", (s, v) => SetText(v, t => s.IdentityPoolId = t)),
        new("--cloud-port", "PORT", "loopback port of the cloud emulator in local mode (default 47615; 0: a free port)", (s, v) => SetPort(v, p => s.CloudEmulatorPort = p)),
        new("--cloud-data", "DIR", "data folder of the cloud emulator in local mode (default: shared by all profiles)", (s, v) => SetText(v, t => s.CloudEmulatorData = t)),
        new("--typing-interval", "SECONDS", "normal typing interval per character (default 0.05)", (s, v) => SetSeconds(v, f => s.NormalSpeedText = f)),
        new("--banner-url", "URL", "base address of the banner server", (s, v) => SetUrl(v, u => s.BannerServerUrl = u)),
        new("--store-url", "URL", "the game's store page", (s, v) => SetUrl(v, u => s.StorePageUrl = u)),
        new("--inquiry-mail", "ADDRESS", "address of the inquiry mail", (s, v) => SetText(v, t => s.InquiryMail = t)),
        new("--content-dir", "DIR", "folder of the game's tables (default: beside the program)", (s, v) => { s.ContentFolder = v; return v.Length > 0; }),
    ];

    /// <summary>One line per option this class understands, for the program's help text.</summary>
    public static IEnumerable<string> HelpLines() =>
        Options.Select(o => $"  {o.Name} {o.ValueHint}".PadRight(34) + o.Help);

    /// <summary>
    /// Takes the options this class knows from a command line and gives back the rest in order.
    /// </summary>
    /// <exception cref="FormatException">An option lacks its value or the value is not valid.</exception>
    public List<string> ApplyArguments(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            // The whole argument must match, case included, so "--cloud-url" is not taken for
            // "--cloud", and "--cloud=aws" goes to the rest.
            var option = Options.FirstOrDefault(o => o.Name == args[i]);
            if (option is null)
            {
                rest.Add(args[i]);
                continue;
            }

            if (i + 1 >= args.Count)
                throw new FormatException($"{option.Name} wants {option.ValueHint}");
            // The value is consumed whatever it looks like, even another option's name. With
            // "--cloud aws x", i moves from 0 to 1, CloudMode becomes "aws" and only "x" is left
            // over.
            var value = args[++i];
            // Options are applied as they are met, so those before a bad value stay set when this
            // throws, and a repeated option keeps its last value.
            if (!option.Apply(this, value))
                throw new FormatException($"{option.Name} wants {option.ValueHint}, got '{value}'");
        }

        return rest;
    }

    private static bool SetWord(string value, string[] allowed, Action<string> set)
    {
        if (!allowed.Contains(value, StringComparer.Ordinal))
            return false;
        set(value);
        return true;
    }

    private static bool SetUrl(string value, Action<string> set)
    {
        // Only absolute http and https addresses pass; the text is stored as typed, not in the
        // form Uri would give it.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        set(value);
        return true;
    }

    private static bool SetText(string value, Action<string> set)
    {
        if (value.Trim().Length == 0)
            return false;
        set(value.Trim());
        return true;
    }

    private static bool SetPort(string value, Action<int> set)
    {
        // NumberStyles.None admits digits only, so "-1" and " 80" fail; 0 and 65535 pass, 65536
        // does not.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
            return false;
        set(port);
        return true;
    }

    private static bool SetSeconds(string value, Action<float> set)
    {
        // The negated range test also refuses NaN, for which both comparisons are false; "1.5"
        // fails and "0.05" passes under any system culture.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !(f >= 0 && f <= 1))
            return false;
        set(f);
        return true;
    }
}
