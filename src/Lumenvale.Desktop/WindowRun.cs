using Lumenvale.Engine.Core;
using Lumenvale.Engine.MonoGame.Hosting;
using Lumenvale.Game;
using Lumenvale.Game.App;
using Lumenvale.Game.App.Scripting;

namespace Lumenvale.Desktop;

/// <summary>The game in a desktop window with sound.</summary>
public static class WindowRun
{
    /// <param name="attach">Told about the host once it exists, before it runs (the benchmark watches its frames).</param>
    public static int Run(DesktopOptions options, GameScript? script, ILog log, TextWriter errors, Action<MonoGameHost>? attach = null)
    {
        var hostOptions = new MonoGameHostOptions(options.DataFolder) { Log = log };
        var unknown = hostOptions.ApplyArguments(options.WindowArguments);
        if (unknown.Count > 0)
            throw new FormatException($"unknown window option '{unknown[0]}'");

        GameSession? session = null;
        ScriptRunner? runner = null;
        try
        {
            // The game starts on a worker while the window opens, and moves to the window's thread once it is there.
            using var start = new HeadStart(hostOptions, (context, device) =>
                session = LumenvaleGame.Configure(context, options.Settings, device, LocalCloudEmulator.Factory));
            try
            {
                using var host = new MonoGameHost(start);
                if (script is not null)
                {
                    // The script starts once the window shows a frame, so that what it captures was drawn: the game
                    // may reach its first screen on the worker before the window is there.
                    void StartScript(MonoGameHost h)
                    {
                        if (h.FramesDrawn == 0)
                            return;
                        h.FrameEnded -= StartScript;
                        runner = new ScriptRunner(h.Context, script, options.CaptureFolder);
                    }

                    host.FrameEnded += StartScript;
                }

                attach?.Invoke(host);
                try
                {
                    host.Run();
                }
                finally
                {
                    // The device goes before the window, whose Dispose closes the audio system under any voice still open.
                    start.Audio?.Dispose();
                }
            }
            finally
            {
                // A window that could not be made leaves the worker to stop before the session closes under it, and
                // the audio device to close (closing twice is nothing).
                start.Dispose();
                start.Audio?.Dispose();
            }
        }
        finally
        {
            session?.Dispose();
        }

        session?.ThrowIfStoreFailed();
        return DesktopProgram.Report(runner, errors);
    }
}
