using System.Globalization;

namespace Lumenvale.Game.App.Scripting;

/// <summary>
/// A play script: one command a line, blank lines and lines starting with "#" ignored. Commands:
/// <c>wait SECONDS</c>, <c>until-scene NAME [TIMEOUT]</c>, <c>until-object PATH [TIMEOUT]</c>, <c>tap PATH</c>,
/// <c>tap-text TEXT</c>, <c>key NAME</c>, <c>text STRING</c>, <c>capture NAME</c>, <c>expect-scene NAME</c>,
/// <c>expect-text TEXT</c>, <c>expect-pref KEY VALUE</c>, <c>hold NAME</c>, <c>release NAME</c>,
/// <c>wheel NOTCHES</c>, <c>right-click</c>, <c>capture-frame NAME</c>. Paths may hold spaces ("UI Root/Content/Btn_Start"): a
/// trailing number after a path or name is its time-out. Texts may be quoted, to keep spaces at their ends.
/// </summary>
public sealed class GameScript
{
    /// <summary>Time-out of the waiting commands when the line gives none, in seconds.</summary>
    public const double DefaultTimeout = 30;

    private static readonly (string Name, ScriptCommandKind Kind)[] Names =
    [
        ("wait", ScriptCommandKind.Wait),
        ("until-scene", ScriptCommandKind.UntilScene),
        ("until-object", ScriptCommandKind.UntilObject),
        ("tap", ScriptCommandKind.Tap),
        ("tap-text", ScriptCommandKind.TapText),
        ("key", ScriptCommandKind.Key),
        ("text", ScriptCommandKind.Text),
        ("hold", ScriptCommandKind.Hold),
        ("release", ScriptCommandKind.Release),
        ("wheel", ScriptCommandKind.Wheel),
        ("right-click", ScriptCommandKind.RightClick),
        ("capture", ScriptCommandKind.Capture),
        ("capture-frame", ScriptCommandKind.CaptureFrame),
        ("expect-scene", ScriptCommandKind.ExpectScene),
        ("expect-text", ScriptCommandKind.ExpectText),
        ("expect-pref", ScriptCommandKind.ExpectPref),
    ];

    private GameScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static string CommandName(ScriptCommandKind kind) => Names.First(n => n.Kind == kind).Name;

    public static GameScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Parses a whole script.</summary>
    /// <exception cref="FormatException">A line is not a command; the message names the line.</exception>
    public static GameScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            commands.Add(ParseLine(i + 1, line));
        }

        return new GameScript(commands);
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var word = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var kind = Names.FirstOrDefault(n => n.Name == word);
        if (kind.Name is null)
            throw Fail(number, $"unknown command '{word}'");

        switch (kind.Kind)
        {
            case ScriptCommandKind.Wait:
                if (!TryParseSeconds(rest, out var seconds))
                    throw Fail(number, $"wait wants SECONDS, got '{rest}'");
                return new ScriptCommand(number, kind.Kind, "", Seconds: seconds);
            case ScriptCommandKind.UntilScene:
            case ScriptCommandKind.UntilObject:
                var (target, timeout) = SplitTimeout(rest);
                if (target.Length == 0)
                    throw Fail(number, $"{word} wants a {(kind.Kind == ScriptCommandKind.UntilScene ? "NAME" : "PATH")}");
                return new ScriptCommand(number, kind.Kind, target, Seconds: timeout);
            case ScriptCommandKind.ExpectPref:
                var cut = rest.IndexOf(' ', StringComparison.Ordinal);
                if (cut <= 0)
                    throw Fail(number, "expect-pref wants KEY VALUE");
                return new ScriptCommand(number, kind.Kind, rest[..cut], Unquote(rest[(cut + 1)..].Trim()));
            case ScriptCommandKind.Text:
                return new ScriptCommand(number, kind.Kind, Unquote(rest));
            case ScriptCommandKind.TapText:
            case ScriptCommandKind.ExpectText:
                var shown = Unquote(rest);
                if (shown.Length == 0)
                    throw Fail(number, $"{word} wants a TEXT");
                return new ScriptCommand(number, kind.Kind, shown);
            case ScriptCommandKind.Wheel:
                if (!double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !double.IsFinite(notches) || notches == 0)
                    throw Fail(number, $"wheel wants NOTCHES, got '{rest}'");
                return new ScriptCommand(number, kind.Kind, "", Seconds: notches);
            case ScriptCommandKind.RightClick:
                return new ScriptCommand(number, kind.Kind, "");
            case ScriptCommandKind.Key:
            case ScriptCommandKind.Hold:
            case ScriptCommandKind.Release:
                if (!Enum.TryParse<Engine.Input.Key>(rest, ignoreCase: true, out var key) || key == Engine.Input.Key.None || !Enum.IsDefined(key))
                    throw Fail(number, $"unknown key '{rest}'");
                return new ScriptCommand(number, kind.Kind, key.ToString());
            default:
                if (rest.Length == 0)
                    throw Fail(number, $"{word} wants an argument");
                return new ScriptCommand(number, kind.Kind, rest);
        }
    }

    /// <summary>"UI Root/Btn 5" is a path; "Title 10" is a name with a time-out of 10 s.</summary>
    private static (string Target, double Timeout) SplitTimeout(string rest)
    {
        var cut = rest.LastIndexOf(' ');
        if (cut > 0 && TryParseSeconds(rest[(cut + 1)..], out var timeout))
            return (rest[..cut].TrimEnd(), timeout);
        return (rest, DefaultTimeout);
    }

    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds);

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static FormatException Fail(int line, string message) => new($"script line {line}: {message}");
}
