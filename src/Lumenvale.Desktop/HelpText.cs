/*
 * Assembles the usage text as a single string from fixed lines, the default profile folder and the
 * lines that GameSettings contributes for its own options. DesktopProgram.Run asks for it once the
 * command line has parsed and any script has loaded, so a bad option or an unreadable script ends
 * with code 64 before the help is shown. Nothing here parses or checks options: the wording is
 * kept by hand beside the code it describes. The exit codes are plain digits in the text, so a
 * changed value in ExitCodes, DesktopProgram.UsageError or DesktopProgram.Report has to be
 * repeated here.
 */
using Lumenvale.Game.App;

namespace Lumenvale.Desktop;

/// <summary>The text of --help.</summary>
public static class HelpText
{
    /// <summary>
    /// Joins the lines with '\n' on every platform, not with the system's line ending. The empty
    /// last element gives the text its closing line break, as "a", "b", "" become "a\nb\n"; the
    /// caller uses Write, so without it the shell prompt would follow the last line directly.
    /// Elements carry no line break of their own, and one that did would leave a blank line. The
    /// folder named is the default even when --data-dir was given too. The spread puts the game's
    /// options right after --help, before the blank line that ends the option list.
    /// </summary>
    public static string Build() => string.Join('\n',
    [
        "Lumenvale: a romance visual novel.",
        "",
        "usage: Lumenvale [options]",
        "       Lumenvale prefs dump [--data-dir DIR]",
        "       Lumenvale bot [--data-dir DIR] [--time-limit SECONDS] [--soak SECONDS]",
        "                                  play the whole story headless and report what was reached; exit 0 when",
        "                                  everything was reached without a fault, 1 when not, 3 when it cannot run;",
        "                                  --soak then replays every route for that long, printing memory and handles",
        "       Lumenvale bot --minutes M        play it again and again in one process for M minutes (memory over time)",
        "",
        "  --data-dir DIR                  player profile folder (default " + DesktopOptions.DefaultDataFolder() + ")",
        "  --window WxH                    window client size",
        "  --fullscreen | --windowed       start full screen or in a window",
        "  --headless                      no window and no sound; the game runs in real time",
        "  --fast                          with --headless: the clock moves as fast as the game can run",
        "  --script FILE                   play a script (below); the exit code says whether it held",
        "  --capture DIR                   where the script's capture lines write their PNG files",
        "  --frame-time SECONDS            window: move the clock by exactly this much each frame",
        "  --no-idle-wait                  window: step at the frame rate even while nothing changes",
        "  --draw-every-frame              window: draw every frame, changed or not (to measure drawing)",
        "  --whole-present                 window: swap every drawn frame whole, also where only a part changed",
        "  --frame-trace                   window: log every 2 s the frames drawn and what changed them",
        "  --help                          this text",
        .. GameSettings.HelpLines(),
        "",
        "prefs dump prints every stored key as one JSON object a line, and changes nothing in the profile:",
        "  {\"key\": ..., \"type\": \"int\"|\"float\"|\"string\", \"value\": ..., \"catalogue\": ...}",
        "  \"catalogue\" is what the game keeps in the key (int, float, string, flags, date-time, day), \"unknown\" for a key",
        "  it does not know; a key built by rule also names its family (\"entry\": \"Stage{nn}_Comp\"). A key that holds",
        "  another type than the game reads is named on the error output.",
        "",
        "Exit codes: 0 done; 1 and 2 a script failed or did not end; 64 bad command line; 65 the store is damaged",
        "(prefs dump); 66 no such profile folder, or it is a file; 73 the profile folder cannot be made; 74 the store",
        "cannot be read; 75 another game is running on the profile.",
        "",
        "Script commands, one a line (# starts a comment):",
        "  wait SECONDS | until-scene NAME [TIMEOUT] | until-object PATH [TIMEOUT] | tap PATH",
        "  tap-text TEXT | key NAME | text STRING | capture NAME | expect-scene NAME | expect-text TEXT",
        "  expect-pref KEY VALUE | hold NAME | release NAME | wheel NOTCHES | right-click | capture-frame NAME",
        "  tap-text taps the one frontmost button whose label shows TEXT (a label showing exactly TEXT wins over",
        "  one that only contains it) and fails when none shows up in 10 s or several match; expect-text holds",
        "  when a visible label shows TEXT. TEXT may be quoted; line breaks of a label do not count.",
        "",
    ]);
}
