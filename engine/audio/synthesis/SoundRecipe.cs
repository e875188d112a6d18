/*
 * Reads a recipe and renders it to samples. The constructor gathers settings, layers and phrases,
 * works out the clip's length and hands the clip Render to make its samples with. Render mixes the
 * recipe's own layers and every phrase note into one buffer, then adds reverb, sets the level and
 * fades the end, in that order. An instrument lends only its layers, pitch and level through
 * RenderNote; its own reverb, tempo and bars play no part.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Audio;

/// <summary>A sound written down: synthesised layers, phrases played by other sounds, or both. See docs/sound.md.</summary>
public sealed class SoundRecipe
{
    // Loops are long and mellow, so a lower rate saves memory unheard.
    private const int LoopRate = 32000;
    private const float FadeOut = 0.01f;

    private readonly List<Layer> _layers = [];
    private readonly List<Phrase> _phrases = [];
    private readonly float _level = 0.5f;
    private readonly float _pitch = 1;
    private readonly float _tempo = 60;
    private readonly float _reverb;
    private readonly float _bars;

    internal SoundRecipe(IReadOnlyList<NotationBlock> lineage, Func<string, SoundRecipe?> find)
    {
        var spread = 0f;
        // A later block overrides the settings of those before it, but its lines are added to
        // theirs. The last block gives the clip its name.
        foreach (var block in lineage)
        {
            var header = block.Header.Copy();
            _level = header.Number("level", _level);
            _pitch = header.Number("pitch", _pitch);
            _tempo = header.Number("tempo", _tempo);
            _reverb = header.Number("reverb", _reverb);
            _bars = header.Number("bars", _bars);
            spread = header.Number("vary", spread);
            header.Finish();
            if (_level is <= 0 or >= 1 || _pitch <= 0 || _tempo <= 0)
                throw header.Error("level must lie between 0 and 1, and pitch and tempo above 0.");
            _layers.AddRange(block.Lines.Where(line => line.Keyword != "play").Select(line => new Layer(line.Copy())));
            _phrases.AddRange(block.Lines.Where(line => line.Keyword == "play").Select(line => new Phrase(line.Copy(), find)));
        }
        if (_layers.Count + _phrases.Count == 0)
            throw lineage[^1].Header.Error("the sound has no lines.");
        // Render reads Clip.Length, so it must not run before this assignment is done. Two bars at
        // tempo 120 loop after 2 * 4 * 0.5 = 4 s.
        Clip = new AudioClip(
            lineage[^1].Name,
            Loops ? _bars * Phrase.BeatsPerBar * Beat : Ending + (_reverb > 0 ? Reverb.Tail : 0),
            Render
        )
        {
            PitchSpread = spread,
        };
    }

    public AudioClip Clip { get; }

    /// <summary>Whatever rings past the last bar wraps round to the start, so the clip joins itself.</summary>
    public bool Loops => _bars > 0;

    private float Beat => 60 / _tempo;

    /// <summary>
    /// The end of whatever rings longest, which may not be the last note to start. The appended
    /// value keeps Max from failing when there are no phrases.
    /// </summary>
    private float Ending =>
        _phrases
            .SelectMany(phrase =>
                phrase.Notes.Select(note => note.Start * Beat + phrase.Instrument.LayersEnd(note.Length * Beat))
            )
            .Append(LayersEnd(0))
            .Max();

    /// <summary>Makes the samples afresh; the same recipe always gives the same ones.</summary>
    public Samples Render()
    {
        // Only phrases have a pan, so layers alone need one channel.
        var (rate, channels) = (Loops ? LoopRate : AudioMixer.Rate, _phrases.Count > 0 ? 2 : 1);
        var samples = new Samples(new float[(int)MathF.Ceiling(Clip.Length * rate) * channels], channels, rate);
        Add(samples, RenderNote(rate, 0, 0), 0, 1, 0);
        var rendered = new Dictionary<(SoundRecipe, int, float), float[]>();
        foreach (var phrase in _phrases)
        foreach (var (start, length, pitch) in phrase.Notes)
        {
            // Equal notes share one array, which works because Add only reads it.
            if (!rendered.TryGetValue((phrase.Instrument, pitch, length), out var note))
                rendered[(phrase.Instrument, pitch, length)] = note = phrase.Instrument.RenderNote(rate, pitch, length * Beat);
            Add(samples, note, start * Beat, phrase.Gain, phrase.Pan);
        }
        if (_reverb > 0)
            Reverb.Apply(samples, _reverb, Loops);
        Normalise(samples.Data);
        // The last value becomes 0, so the clip does not end on a step. A loop is left alone, as a
        // fade would be heard at the join.
        if (!Loops)
            for (int i = 0, count = Math.Min(samples.Data.Length, (int)(FadeOut * rate)); i < count; i++)
                samples.Data[^(i + 1)] *= (float)i / count;
        return samples;
    }

    private static void Add(Samples into, float[] note, float start, float gain, float pan)
    {
        var (data, channels, rate) = into;
        var (left, right) = (gain * Math.Min(1, 1 - pan), gain * Math.Min(1, 1 + pan));
        for (var i = 0; i < note.Length; i++)
        {
            // In a loop of 4 s, a note of 1 s that starts at 3.5 puts its second half at the
            // beginning.
            var index = ((int)(start * rate) + i) % into.Frames * channels;
            data[index] += note[i] * left;
            if (channels > 1)
                data[index + 1] += note[i] * right;
        }
    }

    private float LayersEnd(float noteSeconds) => _layers.Select(layer => layer.End(noteSeconds)).DefaultIfEmpty().Max();

    /// <summary>
    /// Each note is brought to the instrument's own level before the phrase's gain applies, so
    /// adding layers does not make it louder in the mix. The seed is the pitch, so noise comes out
    /// the same on every render.
    /// </summary>
    private float[] RenderNote(int rate, int semitones, float seconds)
    {
        var note = new float[(int)MathF.Ceiling(LayersEnd(seconds) * rate)];
        var random = new RandomSource(semitones);
        foreach (var layer in _layers)
            layer.AddTo(note, rate, _pitch * MathF.Pow(2, semitones / 12f), seconds, random);
        Normalise(note);
        return note;
    }

    private void Normalise(float[] data)
    {
        var peak = 0f;
        foreach (var sample in data)
            peak = Math.Max(peak, Math.Abs(sample));
        // Silence has no peak to divide by and stays as it is.
        for (var i = 0; peak > 0 && i < data.Length; i++)
            data[i] *= _level / peak;
    }
}
