/*
 * Yields one job per score file; the work sits in the job's delegate, which parses the file,
 * renders it, encodes the samples and hands the bytes to the package catalog.
 */
using Lumenvale.ContentBuilder.Audio.Encoding;
using Lumenvale.ContentBuilder.Audio.Score;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Common;
using Lumenvale.ContentBuilder.Packaging;

namespace Lumenvale.ContentBuilder.Audio;

/// <summary>Each score under content/music becomes "Audio/NAME.ogg", 44.1 kHz stereo Ogg Vorbis (see <see cref="PackageCatalog.AudioOutputs"/>).</summary>
public sealed class MusicJobSource : IJobSource
{
    private const float Quality = 0.4f;

    public string Family => "music";

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        foreach (var file in sources.FilesIn(sources.MusicDir, "*.score"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The quality is passed as part of the job's description, in invariant form so that it
            // reads "q=0.4" under any locale.
            yield return new AssetJob("music/" + name, Family, [file], "q=" + Quality.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                var doc = ScoreParser.Parse(File.ReadAllText(file), Path.GetFileName(file));
                var buffer = MusicRenderer.Render(doc, name);
                // The mask keeps the low 31 bits, so the serial is never negative and depends on
                // the file name alone.
                var serial = (int)(SeededRandom.Fnv(name) & 0x7FFFFFFF);
                var bytes = OggWriter.Write([buffer.Left, buffer.Right], MusicRenderer.SampleRate, Quality, serial, doc.Title.Length > 0 ? doc.Title : name, doc.Loop);
                return PackageCatalog.AudioOutputs(name + ".ogg", bytes);
            });
        }
    }
}
