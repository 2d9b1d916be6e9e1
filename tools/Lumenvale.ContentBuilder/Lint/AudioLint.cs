/*
 * Measures the built audio files one by one and reports those that would thump or click in play.
 * Run decodes each file, takes its measurements from AudioSignal and compares them with the limits
 * kept there. Loops reads a track's score to decide whether the loop measurements apply. One line
 * of figures is logged per decoded file, and the errors follow together at the end.
 */
using System.Globalization;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.Engine.Audio;

namespace Lumenvale.ContentBuilder.Lint;

/// <summary>
/// The "lint-audio" command: decodes every built track and sound under DIR/AssetBundleResources/Audio and fails
/// when one carries an offset from zero, or when a looping track clicks where it comes round. Which tracks loop is
/// read from their scores.
/// </summary>
internal static class AudioLint
{
    private const string AudioFolder = "AssetBundleResources/Audio";

    public static int Run(BuildOptions options, Action<string> log)
    {
        var sources = new ContentSources(options.ContentDir ?? ContentSources.Locate()
            ?? throw new InvalidOperationException("No content folder found; pass --content DIR"));
        var folder = Path.Combine(options.OutDir, AudioFolder);
        // The check works on built files only, so a build into the same output folder must have
        // run before.
        if (!Directory.Exists(folder))
            throw new InvalidOperationException("no built audio at " + folder + "; build first");

        var errors = new List<string>();
        // Only files directly in the folder are taken, and the extensions are matched with case.
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(".ogg", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            var data = File.ReadAllBytes(path);
            // The decoder is chosen by the file's content, not its extension, so an Ogg stream
            // named .wav is still decoded as Ogg.
            var decoded = OggVorbisDecoder.LooksLikeOgg(data) ? OggVorbisDecoder.Decode(data) : WavDecoder.Decode(data);
            if (!decoded.Succeeded)
            {
                errors.Add($"{name}: cannot be decoded ({decoded.Error})");
                // A file that cannot be decoded gets no line of figures, but it stays in the file
                // count of the summary.
                continue;
            }

            var pcm = decoded.Value!;
            var dc = AudioSignal.DcOffsets(pcm);
            // Picks the channel furthest from zero and keeps its sign: offsets of 0.004 and −0.02
            // give −0.02, which is over the limit of 0.01.
            var worst = dc.MaxBy(Math.Abs);
            if (Math.Abs(worst) > AudioSignal.MaxDcOffset)
                errors.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: offset from zero {worst:0.0000} (at most {AudioSignal.MaxDcOffset} allowed)"));

            var line = string.Create(CultureInfo.InvariantCulture, $"{name}: {pcm.Duration:0.00}s, offset {worst:0.0000}");
            // Only .ogg files are tested for looping; a .wav gets the offset check alone.
            if (name.EndsWith(".ogg", StringComparison.Ordinal) && Loops(sources, Path.GetFileNameWithoutExtension(name)))
            {
                // Clips too short for the measuring windows come back as zeros from both calls,
                // which pass the tests below.
                var seam = AudioSignal.SeamStep(pcm);
                var burst = AudioSignal.EndBurst(pcm);
                line += string.Create(CultureInfo.InvariantCulture, $", loop seam step {seam.Seam:0.0000} against {seam.Around:0.0000} around it, closing brightness x{burst:0.0}");
                if (burst > AudioSignal.MaxEndBurstRatio)
                    errors.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{name}: a burst of noise just before the loop comes round ({burst:0.0} times brighter than the music before it)"));
                // The step must exceed both a fixed floor and twice the largest step nearby. With
                // 0.01 around the seam, a step of 0.03 is a click and one of 0.015 is not.
                if (AudioSignal.SeamClicks(seam))
                    errors.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{name}: clicks where the loop comes round (a step of {seam.Seam:0.0000} where the music around it steps at most {seam.Around:0.0000})"));
            }

            log(line);
        }

        foreach (var error in errors)
            log("error: " + error);
        log($"lint-audio: {files.Count} files, {errors.Count} errors");
        // An empty folder also fails, so a build that made no audio cannot pass.
        return errors.Count == 0 && files.Count > 0 ? 0 : 1;
    }

    /// <summary>A track loops unless its score says "loop off".</summary>
    private static bool Loops(ContentSources sources, string track)
    {
        var score = Path.Combine(sources.MusicDir, track + ".score");
        // A track without a score is held to the stricter loop checks.
        if (!File.Exists(score))
            return true;
        // Text after # is dropped before splitting on white space, so "loop off # once" counts and
        // "# loop off" does not. One such line anywhere is enough, whatever other loop lines say.
        return !File.ReadLines(score).Select(l => l.Split('#')[0].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Any(w => w.Length >= 2 && w[0] == "loop" && w[1] == "off");
    }
}
