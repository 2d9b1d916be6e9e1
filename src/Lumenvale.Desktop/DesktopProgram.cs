using Lumenvale.Engine.Core;
using Lumenvale.Game.App.Scripting;

namespace Lumenvale.Desktop;

/// <summary>The desktop program: parses the command line and runs the game in a window, headless, or dumps a profile.</summary>
public static class DesktopProgram
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int UsageError = 64;

    /// <summary>
    /// What a second start in a window shows the player, naming the profile folder. In English: the box of X11
    /// draws with the core fonts of the locale, and Japanese comes out as mojibake on most desktops.
    /// </summary>
    public static string AlreadyRunningMessage(string folder) =>
        "Lumenvale is already running with this player data.\nUse the game that is open, or close it and start again.\n\n" + folder;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        DesktopOptions options;
        GameScript? script = null;
        try
        {
            options = DesktopOptions.Parse(args);
            if (options.ScriptPath is { } path)
                script = GameScript.Load(path);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("Lumenvale: " + ex.Message);
            return UsageError;
        }

        if (options.Help)
        {
            output.Write(HelpText.Build());
            return 0;
        }

        if (options.PrefsDump)
            return PrefsDump.Run(options.DataFolder, output, errors);

        if (options.Bot && options.DataFolder != DesktopOptions.DefaultDataFolder() && RefuseFolder(options.DataFolder, errors) is { } badBotFolder)
            return badBotFolder;

        if (options.Bot)
            return Lumenvale.Game.Story.Bot.BotCommand.Run(options.DataFolder == DesktopOptions.DefaultDataFolder() ? null : options.DataFolder, options.Settings.ContentFolder, output, errors, options.BotTimeLimit, options.BotSoak, options.BotMinutes);

        if (RefuseFolder(options.DataFolder, errors) is { } badFolder)
            return badFolder;

        using var instance = InstanceLock.TryAcquire(options.DataFolder, out var running);
        if (instance is null)
        {
            errors.WriteLine("Lumenvale: " + running);

            // Started from a desktop, nobody reads the error output: the player is told in a box of the desktop's own.
            if (!options.Headless && !Engine.MonoGame.Platform.NativeMessageBox.ShowError("Lumenvale", AlreadyRunningMessage(options.DataFolder)))
                errors.WriteLine("Lumenvale: no message box could be shown");
            return ExitCodes.AlreadyRunning;
        }

        var log = new ConsoleLog();
        try
        {
            return options.Headless
                ? HeadlessRun.Run(options, script, log, errors)
                : WindowRun.Run(options, script, log, errors);
        }
        catch (FormatException ex)
        {
            errors.WriteLine("Lumenvale: " + ex.Message);
            return UsageError;
        }
    }

    /// <summary>Makes the profile folder; when it cannot be used, says why and gives the exit code.</summary>
    private static int? RefuseFolder(string folder, TextWriter errors)
    {
        if (DataFolderCheck.Prepare(folder) is not { } unusable)
            return null;
        errors.WriteLine("Lumenvale: " + unusable);
        return File.Exists(folder) ? ExitCodes.NoInput : ExitCodes.CannotCreate;
    }

    /// <summary>The exit code of a finished run: the script's outcome, with its reason printed when it failed.</summary>
    internal static int Report(ScriptRunner? runner, TextWriter errors)
    {
        if (runner is null)
            return 0;
        switch (runner.Outcome)
        {
            case ScriptOutcome.Succeeded:
                return 0;
            case ScriptOutcome.Failed:
                errors.WriteLine("Lumenvale: script failed: " + runner.FailureReason);
                return 1;
            // Reached when the run stops with the script neither succeeded nor failed, for example
            // when the game quits halfway through it.
            default:
                errors.WriteLine("Lumenvale: the game ended before the script did");
                return 2;
        }
    }
}
