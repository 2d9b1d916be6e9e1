/*
 * Checks the audio device that makes no sound but keeps the timing and bookkeeping of playback.
 * Time passes only through Update, so tests step voices by exact amounts and read their position
 * and state without waiting. The Sound and Music helpers build clips from generated sine waves on
 * the device under test. xUnit creates a new instance of the class for every test case, so the
 * log, the device and its list of plays start empty each time.
 */
using Lumenvale.Engine.Audio;
using Lumenvale.Engine.Core;
using Lumenvale.TestSupport.Audio;

namespace Lumenvale.Engine.Tests.Audio;

public class SilentAudioDeviceTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly SilentAudioDevice _device;

    public SilentAudioDeviceTests() => _device = new SilentAudioDevice(_log);

    public void Dispose()
    {
        _device.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Sound_plays_for_its_length_then_reports_ended()
    {
        var sound = Sound("button", seconds: 0.5);
        var voice = _device.Play(sound);

        _device.Update(0.2);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.2, voice.Position, 9);

        _device.Update(0.2);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1, _device.ActiveVoiceCount);

        // Three steps of 0.2 s make 0.6 s, beyond the clip's 0.5 s; the position stops at the
        // length instead of running past it.
        _device.Update(0.2);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.5, voice.Position, 9);
        Assert.Equal(0, _device.ActiveVoiceCount);
    }

    [Fact]
    public void Looping_voice_wraps_until_stopped_and_ends_its_pass_when_loop_is_turned_off()
    {
        var voice = _device.Play(Sound("bgm", seconds: 0.5), loop: true);

        // One step may span several passes: 1.2 s is two passes of 0.5 s and 0.2 s of the third.
        _device.Update(1.2);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.2, voice.Position, 9);

        // Turning the loop off lets the current pass finish: 0.2 + 0.25 = 0.45 s still plays, and
        // another 0.1 s goes past 0.5 s.
        voice.Loop = false;
        _device.Update(0.25);
        Assert.True(voice.IsPlaying);
        _device.Update(0.1);
        Assert.False(voice.IsPlaying);

        var stopped = _device.Play(Sound("other", seconds: 0.5), loop: true);
        _device.Update(3);
        stopped.Stop();
        Assert.False(stopped.IsPlaying);
        // Stop ends the voice at once, but the active count is checked after the next Update.
        _device.Update(0.1);
        Assert.Equal(0, _device.ActiveVoiceCount);
    }

    [Fact]
    public void Voices_of_one_sound_overlap_and_end_on_their_own()
    {
        var sound = Sound("pin", seconds: 0.3);
        var first = _device.Play(sound);
        _device.Update(0.2);
        var second = _device.Play(sound);

        // The first voice has now had 0.2 + 0.15 = 0.35 s of its 0.3 s, the second only 0.15 s.
        _device.Update(0.15);

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(0.15, second.Position, 9);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(double.PositiveInfinity)]
    public void Unusable_time_steps_move_nothing(double step)
    {
        var voice = _device.Play(Sound("cancel", seconds: 0.5));

        // The step is ignored without an exception; even an infinite one must not end the voice.
        _device.Update(step);

        Assert.True(voice.IsPlaying);
        Assert.Equal(0, voice.Position);
    }

    [Fact]
    public void Records_each_play_with_its_clamped_volume_and_loop()
    {
        var sound = Sound("button", seconds: 0.1);
        var music = Music("title.ogg", out _);

        _device.Play(sound, volume: 0.25f);
        _device.Play(music, volume: 3f, loop: true);
        _device.Play(sound, volume: float.NaN);
        _device.MasterVolume = -2;

        // Plays are listed oldest first with the volume after clamping: 3 becomes 1 and NaN
        // becomes 0. The master volume is clamped in the same way, from -2 to 0.
        Assert.Equal(
            [
                new PlayedClip("button", AudioClipKind.Sound, 0.25f, false),
                new PlayedClip("title.ogg", AudioClipKind.Music, 1f, true),
                new PlayedClip("button", AudioClipKind.Sound, 0f, false),
            ],
            _device.Played);
        Assert.Equal(0f, _device.MasterVolume);
    }

    [Fact]
    public void The_record_of_plays_keeps_the_latest_and_does_not_grow_without_end()
    {
        var sound = Sound("button", seconds: 0.1);
        // The last play alone has volume 0.5, which marks it: it must be the newest entry kept,
        // with older plays before it.
        for (var i = 0; i < 5 * SilentAudioDevice.PlayedKept; i++)
            _device.Play(sound, volume: i == (5 * SilentAudioDevice.PlayedKept) - 1 ? 0.5f : 1f);

        // A range, not a fixed count, leaves open when the device drops old entries as long as it
        // stays within the limit.
        Assert.InRange(_device.Played.Count, SilentAudioDevice.PlayedKept / 2, SilentAudioDevice.PlayedKept);
        Assert.Equal(0.5f, _device.Played[^1].Volume);
        Assert.All(_device.Played.SkipLast(1), p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void Music_knows_its_length_and_opens_its_stream_for_every_voice()
    {
        var music = Music("a_endroll.ogg", out var opens);
        // Must use the same SineOgg arguments as the Music helper, since the expected length is
        // taken from decoding the same audio.
        var expected = OggVorbisDecoder.Decode(TestAudio.SineOgg(2, 44100, 30000)).GetValueOrThrow().Duration;
        Assert.Equal(expected, music.Duration, 6);
        // OpenMusic has already opened the stream once by itself; the two plays below each open it
        // again, which makes three.
        Assert.Equal(1, opens());
        Assert.False(music is ISound, "music must not pass for a sound");

        var voice = _device.Play(music);
        _device.Play(music);
        Assert.Equal(3, opens());

        _device.Update(expected - 0.01);
        Assert.True(voice.IsPlaying);
        _device.Update(0.02);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Music_whose_stream_fails_later_logs_and_gives_an_ended_voice()
    {
        var ogg = TestAudio.SineOgg(2, 44100, 8192);
        // The lambda reads this flag at every call, so opening the music works and the later open
        // for a voice throws.
        var available = true;
        var music = _device.OpenMusic("gone.ogg", () => available ? new MemoryStream(ogg) : throw new FileNotFoundException("missing file")).GetValueOrThrow();
        available = false;

        var voice = _device.Play(music);

        Assert.False(voice.IsPlaying);
        Assert.Contains(_log.Errors, e => e.Contains("gone.ogg") && e.Contains("missing file"));
        // The play that failed is still recorded.
        Assert.Single(_device.Played);
    }

    /// <summary>
    /// Sounds are brought into the range 8000 to 48000 Hz: 96000 comes down to 48000, 4000 goes up
    /// to 8000, and 44100 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(96000, 48000)]
    [InlineData(4000, 8000)]
    [InlineData(44100, 44100)]
    public void Sounds_outside_the_output_rates_are_resampled_keeping_their_length(int rate, int expectedRate)
    {
        // A tone of 200 Hz lies far below half of even the lowest rate, so resampling can keep it
        // and its loudness can be compared.
        var pcm = TestAudio.SinePcm(2, rate, 0.25, frequency: 200);

        var sound = _device.LoadSound("odd-rate", WaveFile.Pcm(2, rate, 16, pcm.Samples)).GetValueOrThrow();
        // The sound is checked for rate and length, and the resampler is called directly to
        // compare the samples' loudness.
        var resampled = PcmResampler.Resample(pcm, expectedRate);

        Assert.Equal(expectedRate, sound.SampleRate);
        Assert.Equal(0.25, sound.Duration, 3);
        Assert.Equal(TestAudio.Rms(pcm.Samples), TestAudio.Rms(resampled.Samples), 2);
    }

    [Theory]
    [InlineData("junk", new byte[] { 1, 2, 3 }, "junk: neither a WAV nor an Ogg Vorbis file")]
    [InlineData("blank", new byte[0], "blank: the file is empty")]
    public void Unloadable_sounds_give_errors_naming_the_clip(string name, byte[] data, string expected)
    {
        var result = _device.LoadSound(name, data);

        Assert.False(result.Succeeded);
        Assert.Equal(expected, result.Error);
    }

    [Fact]
    public void Empty_sounds_and_music_that_is_not_ogg_are_refused()
    {
        // A well-formed WAV file with no samples: it can be read, but there is nothing to play.
        var empty = _device.LoadSound("silence", WaveFile.Pcm(1, 44100, 16, []));
        var wavAsMusic = _device.OpenMusic("bgm", () => new MemoryStream(WaveFile.Pcm(1, 44100, 16, [1, 2])));
        // Music is refused at 96000 Hz, whereas a sound at that rate is resampled.
        var fastMusic = _device.OpenMusic("fast", () => new MemoryStream(TestAudio.SineOgg(2, 96000, 20000)));

        Assert.Equal("silence: contains no audio", empty.Error);
        Assert.Equal("bgm: Ogg Vorbis: not an Ogg file (no OggS page header)", wavAsMusic.Error);
        Assert.Contains("96000 Hz is outside 8000–48000 Hz", fastMusic.Error);
        // File data that cannot be used gives an error result, but empty samples passed straight
        // to CreateSound throw.
        Assert.Throws<ArgumentException>(() => _device.CreateSound("none", new PcmAudio(1, 8000, [])));
    }

    [Fact]
    public void Disposing_a_clip_stops_its_voices_and_forbids_playing_it()
    {
        var sound = Sound("select", seconds: 1);
        // Looping, and no Update follows, so only the disposal can have stopped this voice.
        var voice = _device.Play(sound, loop: true);
        var other = _device.Play(Sound("heatget", seconds: 1));

        sound.Dispose();

        Assert.False(voice.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Throws<ObjectDisposedException>(() => _device.Play(sound));
    }

    [Fact]
    public void Clips_of_another_device_are_refused()
    {
        using var otherDevice = new SilentAudioDevice();
        var foreign = otherDevice.CreateSound("x", TestAudio.SinePcm(1, 8000, 0.1));

        Assert.Throws<ArgumentException>(() => _device.Play(foreign));
    }

    /// <summary>
    /// Uses 8000 Hz, the lowest rate that needs no resampling, to keep the generated clips small.
    /// </summary>
    private ISound Sound(string name, double seconds) =>
        _device.CreateSound(name, TestAudio.SinePcm(1, 8000, seconds));

    private IMusic Music(string name, out Func<int> opens)
    {
        var ogg = TestAudio.SineOgg(2, 44100, 30000);
        var count = 0;
        // Returns a function and not a number, so the caller reads the count as it stands at that
        // moment.
        opens = () => count;
        return _device.OpenMusic(name, () =>
        {
            count++;
            // Every open gets its own stream over the same bytes, so voices do not share a read
            // position.
            return new MemoryStream(ogg);
        }).GetValueOrThrow();
    }
}
