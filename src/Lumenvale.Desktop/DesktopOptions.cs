using Lumenvale.Game.App;

namespace Lumenvale.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public string DataFolder { get; set; } = DefaultDataFolder();

    public bool Headless { get; set; }

    /// <summary>With <see cref="Headless"/>: the clock moves a frame per step, as fast as the game can run.</summary>
    public bool Fast { get; set; }

    public string? ScriptPath { get; set; }

    public string? CaptureFolder { get; set; }

    public bool Help { get; set; }

    /// <summary>The subcommand "prefs dump".</summary>
    public bool PrefsDump { get; set; }

    /// <summary>The subcommand "bot".</summary>
    public bool Bot { get; set; }

    /// <summary>With "bot": real seconds the bot may play (0: no limit).</summary>
    public double BotTimeLimit { get; set; }

    /// <summary>With "bot": real seconds of replaying every route after the exploration, measuring memory and handles.</summary>
    public double BotSoak { get; set; }

    /// <summary>With <see cref="Bot"/>: play round after round in this process until this many minutes have passed.</summary>
    public double? BotMinutes { get; set; }

    public GameSettings Settings { get; } = new();

    /// <summary>Options for the window host (size, full screen and the like), passed on as they were given.</summary>
    public List<string> WindowArguments { get; } = [];

    /// <summary>The platform's folder for a user's application data, with "Lumenvale" under it.</summary>
    public static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Lumenvale");
    }

    /// <exception cref="FormatException">An option is unknown, lacks its value or has a bad one.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var rest = options.Settings.ApplyArguments(args);
        var i = 0;
        if (rest.Count >= 2 && rest[0] == "prefs" && rest[1] == "dump")
        {
            options.PrefsDump = true;
            i = 2;
        }
        else if (rest.Count >= 1 && rest[0] == "bot")
        {
            options.Bot = true;
            i = 1;
        }
        else if (rest.Count >= 1 && rest[0] == "prefs")
        {
            throw new FormatException("prefs wants the subcommand 'dump'");
        }

        for (; i < rest.Count; i++)
        {
            var a = rest[i];
            switch (a)
            {
                case "--data-dir":
                    options.DataFolder = Path.GetFullPath(Value(rest, ref i, a));
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--fast":
                    options.Fast = true;
                    break;
                case "--script":
                    options.ScriptPath = Value(rest, ref i, a);
                    break;
                case "--capture":
                    options.CaptureFolder = Path.GetFullPath(Value(rest, ref i, a));
                    break;
                case "--time-limit" when options.Bot:
                    options.BotTimeLimit = Seconds(Value(rest, ref i, a), a);
                    break;
                case "--soak" when options.Bot:
                    options.BotSoak = Seconds(Value(rest, ref i, a), a);
                    break;
                case "--minutes" when options.Bot:
                    var minutes = Value(rest, ref i, a);
                    options.BotMinutes = double.TryParse(minutes, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0
                        ? m : throw new FormatException($"--minutes wants a number above 0, got '{minutes}'");
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--window" or "--frames" or "--screenshot" or "--screenshot-frame" or "--frame-time":
                    options.WindowArguments.Add(a);
                    options.WindowArguments.Add(Value(rest, ref i, a));
                    break;
                case "--fullscreen" or "--windowed" or "--no-vsync" or "--no-idle-wait" or "--draw-every-frame" or "--whole-present" or "--frame-trace":
                    options.WindowArguments.Add(a);
                    break;
                default:
                    throw new FormatException($"unknown option '{a}' (see --help)");
            }
        }

        if (options.Fast && !options.Headless)
            throw new FormatException("--fast runs only with --headless");
        return options;
    }

    private static double Seconds(string text, string option) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
        && seconds > 0 && double.IsFinite(seconds)
            ? seconds
            : throw new FormatException($"{option} wants a number of seconds above 0, not '{text}'");

    private static string Value(List<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count)
            throw new FormatException($"{option} wants a value");
        return args[++i];
    }
}
