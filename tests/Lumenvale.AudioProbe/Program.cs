using System.Diagnostics;
using System.Globalization;
using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.MonoGame.Audio;

namespace Lumenvale.AudioProbe;

/// <summary>
/// Plays, with silence between: a sound to its end; a music track looping for a given time; the same track once at
/// half volume; and the track looping until a third of its second pass, when the loop is turned off so that it ends
/// with that pass. The two looping tracks are updated only when the device asks to be (as an idle window updates it),
/// the rest every few milliseconds. Prints what it measured as key=value lines. Usage: SOUND MUSIC LOOP-SECONDS.
/// With "play FILE..." it plays each file once instead, in order and with silence around each: a WAV file as a
/// sound, an Ogg file as streamed music. With "decode FILE..." it only decodes each file whole and reports its
/// frames, in a process the caller can end should a decoder never return.
/// </summary>
public static class Program
{
    private const double Pause = 0.3;

    private const double PlayPause = 0.6;

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "play")
            return PlayEach(args[1..]);
        if (args.Length >= 2 && args[0] == "decode")
            return DecodeEach(args[1..]);
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: Lumenvale.AudioProbe SOUND MUSIC LOOP-SECONDS | play FILE... | decode FILE...");
            return 2;
        }

        var loopSeconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        var log = new ConsoleLog();
        using var device = AudioDevices.CreateBest(log, ownsAudioSystem: true);
        Report("device", device.IsAudible ? "openal" : "silent");
        Report("openal", LoadedOpenAl());
        if (!device.IsAudible)
            return 3;

        var sound = device.LoadSound(Path.GetFileName(args[0]), File.ReadAllBytes(args[0])).GetValueOrThrow();
        var musicPath = args[1];
        var music = device.OpenMusic(Path.GetFileName(musicPath), () => File.OpenRead(musicPath)).GetValueOrThrow();
        Report("music-duration", music.Duration);

        var frames = new FramePump(device);
        frames.Run(Pause);

        var voice = device.Play(sound, volume: 1f);
        Report("sound-ended", frames.Run(5, () => !voice.IsPlaying));
        frames.Run(Pause);

        var looping = device.Play(music, volume: 1f, loop: true);
        var updates = frames.Updates;
        frames.RunAsAsked(loopSeconds);
        Report("loop-playing", looping.IsPlaying ? "yes" : "no");
        Report("loop-updates", (frames.Updates - updates).ToString(CultureInfo.InvariantCulture));
        looping.Stop();
        frames.Run(Pause);

        var once = device.Play(music, volume: 0.5f);
        Report("music-ended", frames.Run(music.Duration + 5, () => !once.IsPlaying));
        Report("music-position", once.Position);
        frames.Run(Pause);

        var unlooped = device.Play(music, volume: 1f, loop: true);
        var played = frames.RunAsAsked(music.Duration * 1.33);
        unlooped.Loop = false;
        Report("unlooped-ended", played + frames.RunAsAsked(music.Duration * 2 + 5, () => !unlooped.IsPlaying));
        frames.Run(Pause);
        return 0;
    }

    /// <summary>
    /// Plays the files one after another with a pause before, between and after them that is longer than any quiet
    /// stretch inside a clip, so that the recording shows one stretch of sound per file. Reports, for file n from 1,
    /// the device's duration of the clip and the time its voice took to end.
    /// </summary>
    private static int PlayEach(string[] files)
    {
        var log = new ConsoleLog();
        using var device = AudioDevices.CreateBest(log, ownsAudioSystem: true);
        Report("device", device.IsAudible ? "openal" : "silent");
        Report("openal", LoadedOpenAl());
        if (!device.IsAudible)
            return 3;

        var clips = new List<IAudioClip>();
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            clips.Add(file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? device.OpenMusic(name, () => File.OpenRead(file)).GetValueOrThrow()
                : device.LoadSound(name, File.ReadAllBytes(file)).GetValueOrThrow());
        }

        var frames = new FramePump(device);
        frames.Run(PlayPause);
        for (var i = 0; i < clips.Count; i++)
        {
            var key = "clip" + (i + 1).ToString(CultureInfo.InvariantCulture);
            Report(key + "-duration", clips[i].Duration);
            var voice = device.Play(clips[i], volume: 1f);
            Report(key + "-ended", frames.Run(clips[i].Duration + 5, () => !voice.IsPlaying));
            frames.Run(PlayPause);
        }

        foreach (var clip in clips)
            clip.Dispose();
        return 0;
    }

    /// <summary>Reports "NAME-frames" for each file as soon as it is decoded; side by side, so that one that never ends holds up no other.</summary>
    private static int DecodeEach(string[] files)
    {
        Parallel.ForEach(files, file =>
        {
            var data = File.ReadAllBytes(file);
            var pcm = (OggVorbisDecoder.LooksLikeOgg(data) ? OggVorbisDecoder.Decode(data) : WavDecoder.Decode(data)).GetValueOrThrow();
            Report(Path.GetFileName(file) + "-frames", pcm.FrameCount.ToString(CultureInfo.InvariantCulture));
        });
        return 0;
    }

    private static string LoadedOpenAl()
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps))
            return "unknown";
        return File.ReadLines(maps)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "")
            .FirstOrDefault(path => path.Contains("openal", StringComparison.OrdinalIgnoreCase)) ?? "none";
    }

    private static void Report(string key, string value) => Console.Out.WriteLine(key + "=" + value);

    private static void Report(string key, double value) => Report(key, value.ToString("0.000", CultureInfo.InvariantCulture));

    /// <summary>A real-time frame loop: the wave-file output runs at the speed of a sound card, so this must too.</summary>
    private sealed class FramePump(IAudioDevice device)
    {
#pragma warning disable RS0030 // The probe drives audio output in real time; nothing here is game or engine code.
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last;

        /// <summary>Updates of the device so far.</summary>
        public long Updates { get; private set; }

        /// <summary>Like <see cref="Run"/>, but each update comes when the device said it must, and no sooner.</summary>
        public double RunAsAsked(double seconds, Func<bool>? until = null)
        {
            var start = _clock.Elapsed.TotalSeconds;
            while (_clock.Elapsed.TotalSeconds - start < seconds)
            {
                var left = seconds - (_clock.Elapsed.TotalSeconds - start);
                Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, Math.Min(device.SecondsUntilUpdate, left))));
                Update();
                if (until?.Invoke() == true)
                    break;
            }

            return _clock.Elapsed.TotalSeconds - start;
        }

        /// <summary>Runs frames for up to <paramref name="seconds"/> or until the condition holds; returns the time spent.</summary>
        public double Run(double seconds, Func<bool>? until = null)
        {
            var start = _clock.Elapsed.TotalSeconds;
            while (_clock.Elapsed.TotalSeconds - start < seconds)
            {
                Thread.Sleep(5);
                Update();
                if (until?.Invoke() == true)
                    break;
            }

            return _clock.Elapsed.TotalSeconds - start;
        }

        private void Update()
        {
            var now = _clock.Elapsed.TotalSeconds;
            device.Update(now - _last);
            _last = now;
            Updates++;
        }
#pragma warning restore RS0030
    }
}
