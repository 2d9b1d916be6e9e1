using System.Diagnostics;
using System.Text;
using Lumenvale.Engine.Time;
using Lumenvale.Integration.Tests.Backup;
using Lumenvale.Integration.Tests.Window;

namespace Lumenvale.Integration.Tests.Store;

/// <summary>
/// A second game started in a window on a profile in use: a player who started it from a desktop sees a message box
/// of the desktop's own; once it is closed the game exits as the headless one does.
/// </summary>
[Collection(StoreProcesses.Name)]
public sealed class SecondGameBoxTests : IDisposable
{
    private static readonly TimeSpan BoxTimeout = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lumenvale-secondbox-");

    private string Profile => Path.Combine(_folder.FullName, "profile");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Why the box cannot be looked at here: no X server, or no tool to find and close the box.</summary>
    private static string? Missing =>
        WindowEnvironment.MissingTool ?? (Tool("xwininfo") is null ? "xwininfo (Debian package x11-utils)" : Tool("xdotool") is null ? "xdotool (Debian package xdotool)" : null);

    [Fact]
    public async Task A_second_game_in_a_window_shows_a_message_box_and_exits_once_it_is_closed()
    {
        if (Missing is { } missing)
        {
            Assert.False(WindowEnvironment.IsCi, missing + " is not installed");
            return;
        }

        using var first = HeadlessGameRun.Start(Profile, "until-scene Title 60\nwait 300\n", "--cloud-port", "0");
        Assert.True(first.WaitForOutput("LoadScene >> Title", TimeSpan.FromSeconds(60)), first.Output);

        using var xvfb = XvfbServer.Start(WindowEnvironment.XvfbPath ?? throw new InvalidOperationException("no Xvfb"));
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { BuiltPrograms.Desktop(), "--data-dir", Profile, "--cloud-port", "0" })
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = xvfb.Display;
        info.Environment["SDL_AUDIODRIVER"] = "dummy";
        using var second = Process.Start(info) ?? throw new InvalidOperationException("the second game did not start");
        var errors = second.StandardError.ReadToEndAsync();
        try
        {
            var box = WaitForWindow(xvfb.Display, "\"Lumenvale\"");
            Assert.True(box is not null, "no message box appeared");
            Assert.False(second.HasExited);

            // The box waits for the player; Return presses its button.
            Run("xdotool", xvfb.Display, "key", "--window", box!, "Return");
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not exit once the box was closed");
            Assert.Equal(75, second.ExitCode);
            Assert.Contains("another Lumenvale is already running on the profile " + Profile, await errors, StringComparison.Ordinal);
        }
        finally
        {
            if (!second.HasExited)
                second.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The id of the first top-level window whose name line holds <paramref name="name"/>, or null in time.</summary>
    private static string? WaitForWindow(string display, string name)
    {
        using var idle = new ManualResetEventSlim();
        var elapsed = new StopwatchTimeSource();
        while (elapsed.ElapsedSeconds < BoxTimeout.TotalSeconds)
        {
            var line = Run("xwininfo", display, "-root", "-tree").Split('\n').FirstOrDefault(l => l.Contains(name, StringComparison.Ordinal));
            if (line is not null)
                return line.Trim().Split(' ')[0];
#pragma warning disable RS0030 // Polls the real X server for the box of another process.
            idle.Wait(200);
#pragma warning restore RS0030
        }

        return null;
    }

    private static string Run(string tool, string display, params string[] args)
    {
        var info = new ProcessStartInfo(Tool(tool)!) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = new StringBuilder(process.StandardOutput.ReadToEnd());
        process.WaitForExit();
        return output.ToString();
    }

    private static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
