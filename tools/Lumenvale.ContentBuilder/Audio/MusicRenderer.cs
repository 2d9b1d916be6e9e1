using Lumenvale.ContentBuilder.Audio.Dsp;
using Lumenvale.ContentBuilder.Audio.Instruments;
using Lumenvale.ContentBuilder.Audio.Score;
using Lumenvale.ContentBuilder.Common;

namespace Lumenvale.ContentBuilder.Audio;

/// <summary>
/// Renders a score to stereo samples. A looping score comes out exactly its bars long: whatever rings past the loop
/// point (note tails, the room) is folded back onto the start, so the end runs into the beginning without a click.
/// A score that does not loop gets its tail and a short fade at the very end.
/// </summary>
public static class MusicRenderer
{
    public const int SampleRate = 44100;

    public static StereoBuffer Render(ScoreDocument doc, string seed)
    {
        var loopLength = (int)Math.Round(doc.LengthSeconds * SampleRate);
        var tail = (int)(Math.Max(doc.Tail, 0.5) * SampleRate);
        var spanLength = loopLength + Math.Max(tail, 8 * SampleRate);
        var dry = new StereoBuffer(spanLength);
        var send = new StereoBuffer(spanLength);
        foreach (var track in doc.Tracks)
            RenderTrack(doc, track, seed, dry, send);

        StereoBuffer result;
        if (doc.Loop)
        {
            var wrappedDry = Wrap(dry, loopLength);
            var wrappedSend = Wrap(send, loopLength);
            result = wrappedDry;
            // Two passes of the room over the wrapped send: the second pass starts with the room already ringing
            // with the loop's end, which is what the player hears when the track comes round.
            var reverb = new Reverb(SampleRate, doc.ReverbRoom, doc.ReverbDamp);
            var twice = new float[2][] { new float[loopLength * 2], new float[loopLength * 2] };
            for (var pass = 0; pass < 2; pass++)
            {
                Array.Copy(wrappedSend.Left, 0, twice[0], pass * loopLength, loopLength);
                Array.Copy(wrappedSend.Right, 0, twice[1], pass * loopLength, loopLength);
            }

            reverb.Process(twice[0], twice[1], result.Left, result.Right, loopLength, (float)doc.ReverbWet);
        }
        else
        {
            var length = loopLength + tail;
            result = new StereoBuffer(length);
            Array.Copy(dry.Left, result.Left, length);
            Array.Copy(dry.Right, result.Right, length);
            var reverb = new Reverb(SampleRate, doc.ReverbRoom, doc.ReverbDamp);
            var sendCut = new[] { send.Left[..length], send.Right[..length] };
            reverb.Process(sendCut[0], sendCut[1], result.Left, result.Right, 0, (float)doc.ReverbWet);
            var fade = Math.Min(length, SampleRate);
            for (var i = 0; i < fade; i++)
            {
                var g = (float)Math.Pow(1 - (double)i / fade, 2);
                result.Left[length - fade + i] *= g;
                result.Right[length - fade + i] *= g;
            }
        }

        foreach (var channel in new[] { result.Left, result.Right })
        {
            if (doc.Loop)
                DcBlocker.ProcessLoop(channel, SampleRate);
            else
                DcBlocker.Process(channel, SampleRate);
        }

        Master(result, doc.Master);
        return result;
    }

    private static void RenderTrack(ScoreDocument doc, ScoreTrack track, string seed, StereoBuffer dry, StereoBuffer send)
    {
        var instrument = InstrumentLibrary.Create(track.Instrument);
        var random = new SeededRandom(seed + "/" + track.Name);
        var mono = new float[dry.Length];
        foreach (var note in track.Notes.OrderBy(n => n.Beat).ThenBy(n => n.Midi))
        {
            var beat = note.Beat;
            if (doc.Swing > 0 && IsOffbeatEighth(beat))
                beat += doc.Swing;
            var seconds = beat * doc.SecondsPerBeat + random.Bipolar() * track.Humanize;
            var start = Math.Max(0, (int)Math.Round(seconds * SampleRate));
            var velocity = Math.Clamp(note.Velocity * (1 + random.Bipolar() * track.Humanize * 4), 0.05, 1);
            var frequency = 440.0 * Math.Pow(2, (note.Midi - 69) / 12.0);
            var held = Math.Max(0.02, note.Beats * doc.SecondsPerBeat - 0.01);
            var samples = instrument.Render(frequency, held, velocity, SampleRate, random);
            var end = Math.Min(samples.Length, mono.Length - start);
            for (var i = 0; i < end; i++)
                mono[start + i] += samples[i];
        }

        dry.AddMono(mono, 0, (float)track.Volume, (float)track.Pan);
        send.AddMono(mono, 0, (float)(track.Volume * track.ReverbSend), (float)track.Pan);
    }

    private static bool IsOffbeatEighth(double beat)
    {
        var eighths = beat * 2;
        var rounded = Math.Round(eighths);
        return Math.Abs(eighths - rounded) < 1e-6 && ((long)rounded & 1) == 1;
    }

    private static StereoBuffer Wrap(StereoBuffer source, int length)
    {
        var result = new StereoBuffer(length);
        for (var i = 0; i < source.Length; i++)
        {
            result.Left[i % length] += source.Left[i];
            result.Right[i % length] += source.Right[i];
        }

        return result;
    }

    /// <summary>Loudness every track is brought to, so that scenes do not jump in level when the music changes.</summary>
    private const double TargetRms = 0.17;

    /// <summary>
    /// Brings the track (already free of any offset from zero, which would count as loudness) to a common loudness, never letting the peak pass the master level, with a gentle
    /// saturation above 0.8 so nothing ever clips.
    /// </summary>
    private static void Master(StereoBuffer buffer, double level)
    {
        var peak = buffer.Peak();
        if (peak <= 0)
            return;
        var sum = 0.0;
        for (var i = 0; i < buffer.Length; i++)
            sum += buffer.Left[i] * buffer.Left[i] + buffer.Right[i] * buffer.Right[i];
        var rms = Math.Sqrt(sum / (2.0 * buffer.Length));
        var gain = (float)Math.Min(level / peak, TargetRms / Math.Max(rms, 1e-6));
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Left[i] = Soft(buffer.Left[i] * gain);
            buffer.Right[i] = Soft(buffer.Right[i] * gain);
        }
    }

    private static float Soft(float x)
    {
        const float knee = 0.8f;
        var a = MathF.Abs(x);
        if (a <= knee)
            return x;
        var over = (a - knee) / (1 - knee);
        var shaped = knee + (1 - knee) * MathF.Tanh(over);
        return MathF.Sign(x) * shaped;
    }
}
