/*
 * Checks Ogg Vorbis decoding, streaming and looping on tones encoded in memory by TestAudio.
 * Because the codec is lossy, decoded tones are judged by length, loudness and pitch rather than
 * by sample values. The looping tests instead take one full decode as their reference and demand
 * exact equality with it. Samples are interleaved, so a stereo frame takes two array entries.
 */
using Lumenvale.Engine.Audio;

namespace Lumenvale.Engine.Tests.Audio;

public class OggVorbisTests
{
    // The encoder used for the fixtures drops its first block, so lengths are compared within two blocks.
    private const int EncoderSlack = 2048;

    [Theory]
    [InlineData(2, 44100)]
    [InlineData(2, 48000)]
    [InlineData(1, 44100)]
    public void Decodes_a_generated_tone_to_pcm_of_the_same_format_length_and_pitch(int channels, int sampleRate)
    {
        var frames = sampleRate / 2;
        var ogg = TestAudio.Ogg(TestAudio.SineChannels(channels, sampleRate, frames, 440), sampleRate);

        var result = OggVorbisDecoder.Decode(ogg);

        Assert.True(result.Succeeded, result.Error);
        var pcm = result.Value;
        Assert.Equal(channels, pcm.Channels);
        Assert.Equal(sampleRate, pcm.SampleRate);
        // For 44100 Hz the half second is 22050 frames, so 20002 to 22050 pass.
        Assert.InRange(pcm.FrameCount, frames - EncoderSlack, frames);
        Assert.InRange(TestAudio.Rms(pcm.Samples), 0.30, 0.40); // a 0.5 sine has an RMS of 0.354
        Assert.InRange(Pitch(pcm, channel: 0), 430, 450);
        // The second channel is expected near 660 Hz instead of 440, so swapped or duplicated
        // channels would fail.
        if (channels == 2)
            Assert.InRange(Pitch(pcm, channel: 1), 645, 675);

        using var track = OggVorbisStream.Open(new MemoryStream(ogg)).GetValueOrThrow();
        // The total is asked for before any samples are read through the track.
        Assert.Equal(pcm.FrameCount, track.TotalFrames);
    }

    [Fact]
    public void Opens_a_stream_that_cannot_seek()
    {
        var ogg = TestAudio.SineOgg(2, 44100, 8192);

        var opened = OggVorbisStream.Open(new ForwardOnlyStream(ogg));

        Assert.True(opened.Succeeded, opened.Error);
        using var track = opened.Value;
        Assert.Equal(OggVorbisDecoder.Decode(ogg).GetValueOrThrow().FrameCount, track.TotalFrames);
    }

    [Theory]
    [InlineData("empty", 0)]
    [InlineData("only the page magic", 4)]
    [InlineData("cut inside the headers", 600)]
    public void Rejects_files_that_are_not_whole_vorbis_streams(string name, int keep)
    {
        var ogg = TestAudio.SineOgg(2, 44100, 8192);

        // The kept prefix runs from nothing to part of the headers; each must give a failed result
        // with a prefixed message, not an exception.
        var result = OggVorbisDecoder.Decode(ogg.AsSpan(0, keep));

        Assert.False(result.Succeeded, name);
        Assert.StartsWith("Ogg Vorbis: ", result.Error);
    }

    [Fact]
    public void Rejects_bytes_that_only_start_like_ogg()
    {
        var junk = new byte[4096];
        "OggS"u8.CopyTo(junk);
        // The fixed seed gives the same junk on each run, and filling from offset 4 leaves the
        // page magic intact.
        new Random(7).NextBytes(junk.AsSpan(4));

        var result = OggVorbisDecoder.Decode(junk);

        Assert.False(result.Succeeded);
        Assert.Contains("damaged or not Vorbis", result.Error);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(4096)]
    [InlineData(777)]
    public void Looping_reader_joins_passes_sample_exactly(int chunkFrames)
    {
        var ogg = TestAudio.SineOgg(2, 44100, 9000);
        var once = OggVorbisDecoder.Decode(ogg).GetValueOrThrow().Samples.ToArray();
        var passFrames = once.Length / 2;
        using var reader = new LoopingTrackReader(OggVorbisStream.Open(new MemoryStream(ogg)).GetValueOrThrow(), loop: true);

        var output = new List<short>();
        var wraps = new List<int>();
        var chunk = new short[chunkFrames * 2];
        // Two and a half passes contain both joins. A chunk must be no longer than half a pass, or
        // the output could outgrow the three copies it is compared with.
        while (output.Count < once.Length * 5 / 2)
        {
            var frames = reader.Read(chunk, out var wrapFrame);
            Assert.Equal(chunkFrames, frames); // a looping track never runs short
            // wrapFrame counts from the start of this chunk, so the frames already collected are
            // added before the chunk is appended. With 8000 frames collected and a wrap at 300,
            // the join is at 8300.
            if (wrapFrame >= 0)
                wraps.Add((output.Count / 2) + wrapFrame);
            output.AddRange(chunk.AsSpan(0, frames * 2).ToArray());
        }

        var expected = once.Concat(once).Concat(once).Take(output.Count).ToArray();
        Assert.Equal(expected, output.ToArray());
        Assert.Equal(new[] { passFrames, passFrames * 2 }, wraps);
    }

    [Fact]
    public void Reader_ends_with_the_pass_when_loop_is_turned_off_and_starts_over_when_it_is_turned_on_again()
    {
        var ogg = TestAudio.SineOgg(2, 44100, 9000);
        var once = OggVorbisDecoder.Decode(ogg).GetValueOrThrow().Samples.ToArray();
        using var reader = new LoopingTrackReader(OggVorbisStream.Open(new MemoryStream(ogg)).GetValueOrThrow(), loop: true);
        var chunk = new short[2000];

        var total = reader.Read(chunk, out _);
        // Turned off in mid-pass, after at most 1000 frames: the rest of the pass must still come
        // out, with no wrap reported, before a read returns 0.
        reader.Loop = false;
        int read;
        while ((read = reader.Read(chunk, out var wrap)) > 0)
        {
            Assert.Equal(-1, wrap);
            total += read;
        }

        Assert.Equal(once.Length / 2, total);
        Assert.True(reader.HasEnded);

        reader.Loop = true;
        // Turning the loop on clears the ended state at once, before any read.
        Assert.False(reader.HasEnded);
        read = reader.Read(chunk, out var restart);
        // The restart is reported as a wrap at the chunk's first frame.
        Assert.Equal(0, restart);
        Assert.Equal(once.AsSpan(0, chunk.Length).ToArray(), chunk.AsSpan(0, read * 2).ToArray());
    }

    /// <summary>
    /// Counts upward zero crossings, one per cycle of a sine, and divides by the duration: 220
    /// crossings in half a second give 440 Hz. A cycle lost at an edge shifts that by about 2 Hz,
    /// well inside the tolerated ranges.
    /// </summary>
    private static double Pitch(PcmAudio pcm, int channel)
    {
        var samples = pcm.Samples;
        var crossings = 0;
        for (var i = 1; i < pcm.FrameCount; i++)
        {
            var before = samples[((i - 1) * pcm.Channels) + channel];
            var now = samples[(i * pcm.Channels) + channel];
            // Zero counts as positive on one side only, so a sample of exactly 0 cannot make one
            // rise count twice.
            if (before < 0 && now >= 0)
                crossings++;
        }

        return crossings / pcm.Duration;
    }

    /// <summary>
    /// Seeking and setting the position throw, so code that ignores CanSeek fails the test instead
    /// of quietly working on the memory stream beneath. Reading the position is still allowed.
    /// </summary>
    private sealed class ForwardOnlyStream(byte[] data) : MemoryStream(data)
    {
        public override bool CanSeek => false;

        public override long Seek(long offset, SeekOrigin loc) => throw new NotSupportedException();

        public override long Position
        {
            get => base.Position;
            set => throw new NotSupportedException();
        }
    }
}
