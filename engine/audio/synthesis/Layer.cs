/*
 * Turns one line of a sound recipe into samples. The constructor reads and checks the settings
 * once, and nothing changes them afterwards. A caller asks End how long the layer lasts for a
 * note, makes a buffer of that length and hands it to AddTo, which adds each repeat to what is
 * already there. AddOnce makes one repeat: Oscillate gives a raw sample, the filters shape it in
 * turn, then come drive, envelope and gain.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Audio;

/// <summary>One line of a sound recipe: an oscillator or noise, through a filter and an envelope, perhaps repeated.</summary>
internal sealed class Layer
{
    // Every envelope rises and falls over at least this long, so nothing clicks.
    private const float ShortestRamp = 0.002f;
    /// <summary>
    /// Pitch and cut-offs hold still for this many samples, which spares their powers and tangents
    /// on the samples between.
    /// </summary>
    private const int FilterUpdateSamples = 16;

    private readonly Wave _wave;
    private readonly Sweep _hertz;
    private readonly float _start;
    private readonly float _attack;
    private readonly float _hold;
    private readonly float _decay;
    private readonly float _curve;
    private readonly float _gain;
    private readonly float _drive;
    private readonly float _resonance;
    private readonly bool _followsNote;
    private readonly float[] _modulation;
    private readonly float[] _vibrato;
    private readonly float[] _tremolo;
    private readonly float[] _repeat;
    private readonly (Band Band, Sweep Hertz)[] _filters;

    public Layer(NotationLine line)
    {
        if (!Enum.TryParse(line.Keyword, ignoreCase: true, out _wave))
            throw line.Error(
                $"\"{line.Keyword}\" is none of play, {string.Join(", ", Enum.GetNames<Wave>()).ToLowerInvariant()}."
            );
        _hertz = Sweep.Read(line, "hz") ?? new Sweep(440, 440);
        _start = line.Number("at", 0);
        _attack = Math.Max(ShortestRamp, line.Number("attack", 0));
        _hold = line.Number("hold", 0);
        _decay = Math.Max(ShortestRamp, line.Number("decay", 0.2f));
        _curve = line.Number("curve", 3);
        _gain = line.Number("gain", 1);
        _drive = line.Number("drive", 0);
        _resonance = line.Number("q", 0.8f);
        _followsNote = line.Flag("held");
        _modulation = line.Numbers("fm", 2, 2) ?? [0, 0];
        _vibrato = line.Numbers("vibrato", 2, 2) ?? [0, 0];
        _tremolo = line.Numbers("tremolo", 2, 2) ?? [0, 0];
        // Count, seconds between starts, pitch factor, gain factor. A line with only the first two
        // is filled up with ones: 3 and 0.1 become 3, 0.1, 1, 1. After four given values the extra
        // ones are not read.
        _repeat = [.. line.Numbers("repeat", 2, 4) ?? [1, 0], 1, 1];
        // In the order of the enum, not of the line: low, mid, high, each fed by the one before.
        _filters =
        [
            .. from band in Enum.GetValues<Band>()
            let sweep = Sweep.Read(line, $"{band}".ToLowerInvariant())
            where sweep != null
            select (band, sweep.Value),
        ];
        if (_start < 0 || _hold < 0 || _resonance <= 0 || _repeat[0] < 1 || _repeat[1] < 0)
            throw line.Error("times must not be negative, q must be above 0 and a repeat count at least 1.");
        line.Finish();
    }

    /// <summary>
    /// The order counts: AddOnce takes Noise and everything after it as waves without a pitch.
    /// </summary>
    private enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
        Noise,

        /// <summary>Random ticks, as many a second as the frequency says.</summary>
        Crackle,
    }

    private enum Band
    {
        Low,
        Mid,
        High,
    }

    /// <summary>When the last repeat has died away, for a note of the given length.</summary>
    public float End(float noteSeconds) => _start + (_repeat[0] - 1) * _repeat[1] + Duration(noteSeconds);

    public void AddTo(Span<float> output, int rate, float pitch, float noteSeconds, RandomSource random)
    {
        for (var round = 0; round < (int)_repeat[0]; round++)
        {
            // The slice throws if a repeat starts past the end of the buffer, so the buffer must
            // be sized from End.
            var stretch = output[(int)((_start + round * _repeat[1]) * rate)..];
            AddOnce(
                stretch,
                rate,
                pitch * MathF.Pow(_repeat[2], round),
                _gain * MathF.Pow(_repeat[3], round),
                Duration(noteSeconds),
                random
            );
        }
    }

    private static float Swing(float hertz, float time) => hertz == 0 ? 0 : MathF.Sin(MathF.Tau * hertz * time);

    // Rounds off a jump in the wave over one sample each side, which removes most aliasing.
    private static float Smoothing(float phase, float step) =>
        phase < step ? -(1 - phase / step) * (1 - phase / step)
        : phase > 1 - step ? (1 - (1 - phase) / step) * (1 - (1 - phase) / step)
        : 0;

    private static float Saw(float phase, float step) => 2 * phase - 1 - Smoothing(phase, step);

    /// <summary>
    /// A held layer stays up until the note ends and decays after that: with attack 0.01, hold 0
    /// and decay 0.2, a note of 0.5 s takes 0.7 s, but 0.21 s without the flag.
    /// </summary>
    private float Duration(float noteSeconds) => Math.Max(_attack + _hold, _followsNote ? noteSeconds : 0) + _decay;

    private void AddOnce(Span<float> output, int rate, float pitch, float gain, float duration, RandomSource random)
    {
        var count = Math.Min(output.Length, (int)(duration * rate));
        // Fresh for each repeat, so none rings on from the last. These are structs changed in
        // place; working on a copy would lose their state.
        var filters = new Filter[_filters.Length];
        var (phase, hertz) = (0.0, 0f);
        for (var i = 0; i < count; i++)
        {
            var time = (float)i / rate;
            if (i % FilterUpdateSamples == 0)
            {
                hertz = _hertz.At(time / duration) * pitch * (1 + _vibrato[1] * Swing(_vibrato[0], time));
                // Noise has no pitch of its own, so its filters take it.
                for (var f = 0; f < filters.Length; f++)
                    filters[f].Tune(_filters[f].Hertz.At(time / duration) * (_wave >= Wave.Noise ? pitch : 1) / rate, _resonance);
            }
            // A straight rise, full level, then a fall bent by the curve: halfway through the
            // decay, a curve of 3 leaves 0.5 cubed, or 0.125.
            var envelope = Math.Min(1, time / _attack) * MathF.Pow(Math.Min(1, (duration - time) / _decay), _curve);
            phase += hertz / rate;
            // Phase counts cycles, so a depth in radians is divided by Tau. It follows the
            // envelope, so the tone grows plainer as it fades.
            var bend =
                _modulation[1] == 0 ? 0 : _modulation[1] * envelope * Math.Sin(Math.Tau * phase * _modulation[0]) / Math.Tau;
            // Floor, not a cast, because the bend can push the phase below 0 and Oscillate needs
            // it between 0 and 1.
            var sample = Oscillate((float)(phase + bend - Math.Floor(phase + bend)), hertz / rate, random);
            for (var f = 0; f < filters.Length; f++)
                sample = filters[f].Pass(sample, _filters[f].Band);
            if (_drive > 0)
                sample = MathF.Tanh(sample * _drive);
            // Tremolo only ever lowers the level: a depth of 0.4 moves it between 0.6 and 1.
            output[i] += sample * envelope * gain * (1 - _tremolo[1] * (0.5f + 0.5f * Swing(_tremolo[0], time)));
        }
    }

    /// <summary>
    /// The square is the difference of two saws half a cycle apart: -0.5 - 0.5 = -1 at phase 0.25,
    /// and 1 at 0.75. Each of its two jumps is smoothed by one of the saws.
    /// </summary>
    private float Oscillate(float phase, float step, RandomSource random) =>
        _wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
            Wave.Saw => Saw(phase, step),
            Wave.Square => Saw(phase, step) - Saw((phase + 0.5f) % 1, step),
            Wave.Noise => random.Range(-1f, 1f),
            _ => random.Value < step ? random.Range(-6f, 6f) : 0,
        };

    /// <summary>A frequency that glides evenly in pitch from one value to another.</summary>
    private readonly record struct Sweep(float From, float To)
    {
        public static Sweep? Read(NotationLine line, string key)
        {
            if (line.Text(key) is not { } text)
                return null;
            var (from, to) = line.ToRange(text);
            return from > 0 && to > 0 ? new Sweep(from, to) : throw line.Error($"{key} must be above 0.");
        }

        /// <summary>
        /// From 880 to 220, halfway gives 880 * 0.25^0.5 = 440. The ratio is why Read refuses 0.
        /// </summary>
        public float At(float share) => From * MathF.Pow(To / From, share);
    }

    /// <summary>A two-pole state-variable filter in the trapezoidal form, which stays stable while its cut-off moves.</summary>
    private struct Filter
    {
        private float _tangent;
        private float _damping;
        /// <summary>
        /// Carried from sample to sample. Tune leaves both alone, so a moving cut-off does not
        /// break the sound.
        /// </summary>
        private float _mid;
        private float _low;

        /// <summary>
        /// The tangent grows without limit towards half the sample rate, so the cut-off stops at
        /// 0.45 of the rate.
        /// </summary>
        public void Tune(float shareOfRate, float resonance) =>
            (_tangent, _damping) = (MathF.Tan(MathF.PI * Math.Min(shareOfRate, 0.45f)), 1 / resonance);

        public float Pass(float input, Band band)
        {
            var mid = (_mid + _tangent * (input - _low)) / (1 + _tangent * (_tangent + _damping));
            var low = _low + _tangent * mid;
            _mid = 2 * mid - _mid;
            _low = 2 * low - _low;
            return band switch
            {
                Band.Low => low,
                Band.Mid => mid,
                _ => input - _damping * mid - low,
            };
        }
    }
}
