/*
 * Folds the stereo input to mono and pushes it, one sample at a time, through two independent
 * Channel objects whose outputs are added to the caller's buffers. Inside a channel the combs run
 * side by side on the same input, and their sum then passes through the all-passes one after
 * another. Delay lines, indices and damping state live as long as the instance, so a second
 * Process call carries on the tail of the first and a silent room needs a new Reverb.
 */
namespace Lumenvale.ContentBuilder.Audio.Dsp;

/// <summary>
/// A plain Schroeder–Moorer room: eight damped feedback combs and four all-passes per channel, the right channel's
/// delays a little longer for width. Enough to put the instruments in one warm room.
/// </summary>
public sealed class Reverb
{
    /// <summary>
    /// Delays in samples at 44100 Hz; Channel rescales them to the actual rate.
    /// </summary>
    private static readonly int[] _combs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] _allPasses = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly Channel _left;
    private readonly Channel _right;

    public Reverb(int sampleRate, double roomSize, double damping)
    {
        var scale = sampleRate / 44100.0;
        // Feedback runs from 0.7 to 0.98, so it stays below 1 and the combs die away; a roomSize
        // of 0.5 gives 0.84.
        var feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        _left = new Channel(scale, 0, feedback, damping);
        _right = new Channel(scale, StereoSpread, feedback, damping);
    }

    /// <summary>Runs the input through the room and adds the wet signal, scaled, to the output.</summary>
    public void Process(float[] inLeft, float[] inRight, float[] outLeft, float[] outRight, int outOffset, float wet)
    {
        // The tail sounds only while there is input, so the input must end in enough silence to
        // let it ring out.
        for (var i = 0; i < inLeft.Length; i++)
        {
            var mono = (inLeft[i] + inRight[i]) * 0.5 * 0.03;
            var l = _left.Process(mono);
            var r = _right.Process(mono);
            // The first outOffset samples still excite the room but are not written: with an
            // offset of 100, input sample 100 lands on output 0.
            var o = i - outOffset;
            if (o >= 0 && o < outLeft.Length)
            {
                outLeft[o] += (float)(l * wet);
                outRight[o] += (float)(r * wet);
            }
        }
    }

    private sealed class Channel
    {
        private readonly double[][] _combBuffers;
        private readonly int[] _combIndex;
        private readonly double[] _combFilter;
        private readonly double[][] _apBuffers;
        private readonly int[] _apIndex;
        private readonly double _feedback;
        private readonly double _damping;

        public Channel(double scale, int spread, double feedback, double damping)
        {
            _feedback = feedback;
            _damping = Math.Clamp(damping, 0, 0.95);
            // The cast truncates: at 22050 Hz the first comb is 558 samples long on the left and
            // 569 on the right, from 1139 * 0.5.
            _combBuffers = _combs.Select(c => new double[(int)((c + spread) * scale)]).ToArray();
            _combIndex = new int[_combs.Length];
            _combFilter = new double[_combs.Length];
            _apBuffers = _allPasses.Select(a => new double[(int)((a + spread) * scale)]).ToArray();
            _apIndex = new int[_allPasses.Length];
        }

        public double Process(double input)
        {
            var sum = 0.0;
            for (var c = 0; c < _combBuffers.Length; c++)
            {
                var buffer = _combBuffers[c];
                var index = _combIndex[c];
                var output = buffer[index];
                // A one-pole low-pass inside the loop, so each pass round the comb loses more
                // treble; higher damping keeps more of the old filter state.
                _combFilter[c] = output * (1 - _damping) + _combFilter[c] * _damping;
                buffer[index] = input + _combFilter[c] * _feedback;
                _combIndex[c] = index + 1 == buffer.Length ? 0 : index + 1;
                sum += output;
            }

            for (var a = 0; a < _apBuffers.Length; a++)
            {
                var buffer = _apBuffers[a];
                var index = _apIndex[a];
                var delayed = buffer[index];
                // The buffer must be written before sum is replaced, because both lines need the
                // stage's input.
                buffer[index] = sum + delayed * 0.5;
                sum = delayed - sum;
                _apIndex[a] = index + 1 == buffer.Length ? 0 : index + 1;
            }

            return sum;
        }
    }
}
