using System.Diagnostics.CodeAnalysis;
using Lumenvale.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Lumenvale.Engine.MonoGame.Audio;

/// <summary>
/// Music decoded while it plays and queued on an OpenAL streaming source. <see cref="QueueDepth"/> buffers of
/// <see cref="BufferFrames"/> frames stay queued (about three quarters of a second at 44.1 kHz), so a frame that
/// takes long does not starve the stream. A loop continues from the first frame inside the same buffer, so the seam
/// has no gap.
/// </summary>
[SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "A voice releases its sound instance and track reader in End, which the device calls when it stops or ends.")]
internal sealed class StreamedMusicVoice : MonoGameVoice
{
    public const int BufferFrames = 4096;
    public const int QueueDepth = 8;

    private readonly LoopingTrackReader _reader;
    private readonly Queue<QueuedBuffer> _queued = new();
    private readonly short[] _pcm;
    private readonly byte[] _bytes;
    private readonly int _sampleRate;
    private DynamicSoundEffectInstance? _instance;
    private double _headSeconds;
    private double _position;
    private bool _decodeFailed;

    public StreamedMusicVoice(MonoGameAudioDevice device, MonoGameMusic music, OggVorbisStream track, float volume, bool loop)
        : base(device, music, volume)
    {
        _reader = new LoopingTrackReader(track, loop);
        _sampleRate = track.SampleRate;
        _pcm = new short[BufferFrames * track.Channels];
        _bytes = new byte[_pcm.Length * sizeof(short)];
        try
        {
            _instance = new DynamicSoundEffectInstance(track.SampleRate, track.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            Fill();
            ApplyGain();
            _instance.Play();
        }
        catch
        {
            End();
            throw;
        }
    }

    public override bool Loop
    {
        get => _reader.Loop;
        set => _reader.Loop = value;
    }

    public override bool IsPlaying => _instance is not null;

    public override double Position => _position;

    /// <summary>
    /// While the track goes on, when half of what is queued has played, so that a refill always has the other half in
    /// hand; when the loop is off, no later than where a queued next pass would begin (the voice ends there); once the
    /// track has all been read, when the last of it has played.
    /// </summary>
    public override double SecondsUntilUpdate
    {
        get
        {
            if (_instance is null)
                return double.PositiveInfinity;
            long frames = 0;
            foreach (var buffer in _queued)
            {
                if (!Loop && buffer.WrapFrame >= 0)
                    return Math.Max(0, ((double)(frames + buffer.WrapFrame) / _sampleRate) - _headSeconds);
                frames += buffer.Frames;
            }

            var left = ((double)frames / _sampleRate) - _headSeconds;
            var reserve = _reader.HasEnded || _decodeFailed ? 0 : QueueSeconds / 2;
            return Math.Max(0, left - reserve);
        }
    }

    /// <summary>Seconds of music a full queue holds.</summary>
    private double QueueSeconds => (double)QueueDepth * BufferFrames / _sampleRate;

    public override void Update(double elapsedSeconds)
    {
        if (_instance is null)
            return;

        // The mixer has finished the buffers that MonoGame has taken back since the last frame.
        _headSeconds += elapsedSeconds;
        while (_queued.Count > _instance.PendingBufferCount)
        {
            var done = _queued.Dequeue();
            _headSeconds = Math.Max(0, _headSeconds - ((double)done.Frames / _sampleRate));
        }

        if (_queued.Count == 0)
        {
            _headSeconds = 0;
        }
        else
        {
            var head = _queued.Peek();
            var offset = (int)Math.Min(head.Frames, _headSeconds * _sampleRate);

            // With the loop turned off after the next pass was queued, the voice ends where that pass would begin.
            if (!Loop && head.WrapFrame >= 0 && offset >= head.WrapFrame)
            {
                _position = Clip.Duration;
                End();
                return;
            }

            var frame = head.WrapFrame >= 0 && offset >= head.WrapFrame ? offset - head.WrapFrame : head.StartFrame + offset;
            _position = (double)frame / _sampleRate;
        }

        Fill();
        if (_queued.Count == 0 && (_reader.HasEnded || _decodeFailed))
        {
            _position = _decodeFailed ? _position : Clip.Duration;
            End();
        }
    }

    public override void ApplyGain()
    {
        if (_instance is not null)
            _instance.Volume = Gain;
    }

    protected override void Release()
    {
        var instance = _instance;
        _instance = null;
        _queued.Clear();
        _reader.Dispose();
        if (instance is null)
            return;
        instance.Stop();
        instance.Dispose();
    }

    private void Fill()
    {
        while (_instance is not null && !_reader.HasEnded && !_decodeFailed && _queued.Count < QueueDepth)
        {
            var start = _reader.FramePosition;
            int frames;
            int wrapFrame;
            try
            {
                frames = _reader.Read(_pcm, out wrapFrame);
            }
            catch (InvalidDataException e)
            {
                // What is queued still plays; the track ends there.
                _decodeFailed = true;
                Device.Log.Error("Audio: music " + Name + " stops early: " + e.Message);
                return;
            }

            if (frames == 0)
                return;

            var byteCount = frames * _reader.Channels * sizeof(short);
            Buffer.BlockCopy(_pcm, 0, _bytes, 0, byteCount);
            _instance.SubmitBuffer(_bytes, 0, byteCount);
            _queued.Enqueue(new QueuedBuffer(start, frames, wrapFrame));
        }
    }

    /// <summary>A buffer handed to OpenAL: where in the track it starts, and where a new pass starts inside it (-1: nowhere).</summary>
    private readonly record struct QueuedBuffer(long StartFrame, int Frames, int WrapFrame);
}
