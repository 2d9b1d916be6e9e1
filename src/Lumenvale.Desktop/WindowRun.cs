using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.MonoGame.Audio;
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

        IAudioDevice? device = null;
        GameSession? session = null;
        ScriptRunner? runner = null;
        try
        {
            using var host = new MonoGameHost(hostOptions, context =>
            {
                device = AudioDevices.CreateBest(log);
                session = LumenvaleGame.Configure(context, options.Settings, device, LocalCloudEmulator.Factory);
                if (script is not null)
                    runner = new ScriptRunner(context, script, options.CaptureFolder);
            });
            attach?.Invoke(host);
            try
            {
                host.Run();
            }
            finally
            {
                // The device goes before the window, whose Dispose closes the audio system under any voice still open.
                device?.Dispose();
            }
        }
        finally
        {
            session?.Dispose();
        }

        return DesktopProgram.Report(runner, errors);
    }
}
