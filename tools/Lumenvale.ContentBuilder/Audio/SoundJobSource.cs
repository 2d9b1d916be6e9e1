/*
 * Turns each sound recipe into one job whose work is deferred: listing the files builds only ids
 * and delegates, and a recipe is read, rendered and encoded when the job's Run is called.
 */
using Lumenvale.ContentBuilder.Audio.Encoding;
using Lumenvale.ContentBuilder.Audio.Sfx;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Packaging;

namespace Lumenvale.ContentBuilder.Audio;

/// <summary>Each recipe under content/sound becomes "Audio/NAME.wav", 44.1 kHz 16-bit mono (see <see cref="PackageCatalog.AudioOutputs"/>).</summary>
public sealed class SoundJobSource : IJobSource
{
    public string Family => "sound";

    public IEnumerable<AssetJob> CreateJobs(ContentSources sources)
    {
        foreach (var file in sources.FilesIn(sources.SoundDir, "*.sfx"))
        {
            // The folder is dropped, so recipes in two subfolders may not share a file name: their
            // job ids would be equal and JobRunner refuses duplicates.
            var name = Path.GetFileNameWithoutExtension(file);
            yield return new AssetJob("sound/" + name, Family, [file], "", () =>
            {
                var samples = SfxRenderer.Render(File.ReadAllText(file), name);
                return PackageCatalog.AudioOutputs(name + ".wav", WavWriter.Write([samples], SfxRenderer.SampleRate));
            });
        }
    }
}
