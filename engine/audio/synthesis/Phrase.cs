/*
 * Reads a line that names an instrument and spells out notes for it. The constructor cuts the text
 * into steps and lays them out in beats, while Semitones turns each name into a distance from A4.
 * SoundRecipe then renders and mixes the resulting notes.
 */
using System.Text.RegularExpressions;
using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Audio;

/// <summary>A "play" line of a recipe: another sound used as an instrument, and the notes that it plays.</summary>
internal sealed partial class Phrase
{
    public const int BeatsPerBar = 4;

    /// <summary>
    /// A letter's index is its distance from C in semitones, with spaces for the black keys: D is
    /// 2, F is 5.
    /// </summary>
    private const string Letters = "C D EF G A B";
    private const int ReferenceNote = 57; // A4, at which an instrument sounds as written.

    public Phrase(NotationLine line, Func<string, SoundRecipe?> find)
    {
        var name = line.Word("an instrument");
        Instrument = find(name) ?? throw line.Error($"there is no sound \"{name}\" to play.");
        Gain = line.Number("gain", 1);
        Pan = Math.Clamp(line.Number("pan", 0), -1, 1);
        var step = line.Number("step", 1);
        var times = (int)line.Number("times", 1);
        var transposition = (int)line.Number("up", 0);
        var bars = line.Numbers("bar", 1, 64) ?? [0];
        var steps = line.Word("its notes, in quotes").Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        line.Finish();
        // With a step of 0.5, "C4 - . E4+G4" gives C4 at beat 0 for 1 beat, then E4 and G4
        // together at 1.5 for 0.5. A "-" with no note before it is silent, and a note is not held
        // over into the next round.
        Notes =
        [
            .. from bar in bars
            from round in Enumerable.Range(0, times)
            from index in Enumerable.Range(0, steps.Length)
            where steps[index] is not ("." or "-")
            let length = 1 + steps.Skip(index + 1).TakeWhile(next => next == "-").Count()
            from note in steps[index].Split('+')
            select (
                bar * BeatsPerBar + (round * steps.Length + index) * step,
                length * step,
                Semitones(line, note) + transposition
            ),
        ];
    }

    public SoundRecipe Instrument { get; }

    public float Gain { get; }

    public float Pan { get; }

    /// <summary>Start and length in beats, pitch in semitones from A4.</summary>
    public (float Start, float Length, int Pitch)[] Notes { get; }

    private static int Semitones(NotationLine line, string note)
    {
        if (note == "x")
            return 0;
        if (!NotePattern().IsMatch(note))
            throw line.Error($"\"{note}\" is not a note such as C4, F#3, Bb2 or x.");
        var accidental =
            note[1] == '#' ? 1
            : note[1] == 'b' ? -1
            : 0;
        // Bb2 gives 11 - 1 + 24 - 57 = -23.
        return Letters.IndexOf(note[0]) + accidental + 12 * (note[^1] - '0') - ReferenceNote;
    }

    [GeneratedRegex("^[A-G][#b]?[0-8]$")]
    private static partial Regex NotePattern();
}
