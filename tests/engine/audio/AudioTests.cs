/*
 * Checks sound from the written recipe to the mixed output: the rendering of notes, the faults
 * found in a recipe, the mixer's loudness, playback without a device, and the decoding of wave
 * files. The clips are made in code with known lengths and levels, so the expected figures can be
 * worked out by hand. Tests that play sounds start an engine first, and none needs a real device.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Audio;

public class AudioTests
{
    [Fact]
    public void A_phrase_plays_its_notes_in_time_and_in_tune()
    {
        // At tempo 120 a beat takes half a second and the bar two. The four signs fill one beat
        // each: A3 sounds and is held until 1.0, a rest lasts until 1.5, and E5 fills the
        // remainder.
        var recipes = Read("sound tone\n sine held decay=0.01\nsound tune tempo=120 bars=1\n play tone \"A3 - . E5\"");
        var (data, channels, rate) = recipes.Find("tune")!.Render();
        Assert.Equal(2 * rate * channels, data.Length);
        foreach (var (start, hertz) in new[] { (0.6, 220), (1.1, 0), (1.6, 659) })
        {
            // Each upward crossing of zero is one period. A quarter of a second is counted, so the
            // count times four gives hertz in steps of 4, which the margin of 5 allows for.
            var rises = Enumerable
                .Range((int)(start * rate), rate / 4)
                .Count(i => data[i * channels] <= 0 && data[(i + 1) * channels] > 0);
            Assert.InRange(rises * 4, hertz - 5, hertz + 5);
        }
    }

    [Theory]
    [InlineData("sound a\n sine hertz=3", "test:2: sine does not understand")]
    [InlineData("sound a\n play a \"C4\"", "test:2: there is no sound")]
    [InlineData("sound b\n sine\nsound a\n play b \"H4\"", "test:4: \"H4\" is not a note")]
    public void A_faulty_recipe_is_named_by_its_line(string text, string fault) =>
        Assert.StartsWith(fault, Assert.Single(Read(text).Faults()));

    [Fact]
    public void A_loud_battle_neither_clips_nor_drowns_an_alert()
    {
        // Makes the mixer work as if a device were there, while the test itself calls Mix and
        // reads the samples.
        using var run = Harness.StartEngine(new() { Configure = () => AudioMixer.HasDevice = true });
        var (din, alert) = (Steady(0.9f), Steady(-0.4f));
        var field = new SceneObject("field").Add<SoundSource>(source => source.IsPositional = true);
        // A hundred clips at 0.9 would add up to 90, far outside the range from -1 to 1.
        for (var i = 0; i < 100; i++)
            field.PlayOnce(din);
        var output = new float[256];
        AudioMixer.Mix(output);
        var battle = output[^1];
        new SceneObject("alert").Add<SoundSource>().PlayOnce(alert);
        AudioMixer.Mix(output);
        Assert.InRange(battle, 0.3f, 0.6f);
        // The alert comes from a source that is not positional and must arrive at its full -0.4 on
        // top of the subdued battle.
        Assert.Equal(battle - 0.4f, output[^1], 3);
        // The clips hold 8000 samples at 8000 a second, so they end after one second.
        Assert.Equal(1, run.RunUntil(() => !field.IsPlaying), 1);

        // A constant level makes any single sample show the loudness. The clip is prepared before
        // use, so that its samples are there when Mix asks for them.
        AudioClip Steady(float level)
        {
            var clip = new AudioClip("steady", 1, () => new Samples([.. Enumerable.Repeat(level, 8000)], 1, 8000));
            run.Await(clip.Prepare());
            return clip;
        }
    }

    [Fact]
    public void Without_a_device_clips_keep_their_length_pitch_and_loops()
    {
        using var run = Harness.StartEngine(new() { FrameSeconds = 0.05f });
        // 44100 values in two channels at 44100 a second last half a second, or a quarter at pitch
        // 2.
        var clip = new AudioClip("half", 0.5f, () => new Samples(new float[44100], 2, 44100));
        var (once, fast, looped) = (Source(1, false), Source(2, false), Source(1, true));
        // Further plays sound over the first and do not queue: all end at 0.5 seconds, before the
        // check at 0.6.
        once.PlayOnce(clip);
        once.PlayOnce(clip);
        run.Run(0.2f);
        Assert.True(once.IsPlaying && fast.IsPlaying && looped.IsPlaying);
        run.Run(0.1f);
        Assert.True(once.IsPlaying && !fast.IsPlaying);
        run.Run(0.3f);
        Assert.True(!once.IsPlaying && looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);

        SoundSource Source(float pitch, bool loop)
        {
            var source = new SceneObject("source").Add<SoundSource>(source =>
                (source.Clip, source.Pitch, source.Loop) = (clip, pitch, loop)
            );
            source.Play();
            return source;
        }
    }

    [Fact]
    public void A_wave_file_is_read_and_a_damaged_file_refused()
    {
        byte[] wave =
        [
            .. "RIFF\0\0\0\0WAVEfmt "u8,
            16,
            0,
            0,
            0,
            1,
            0,
            1,
            0,
            0x40,
            0x1F,
            0,
            0,
            0,
            0,
            0,
            0,
            2,
            0,
            16,
            0,
            .. "data"u8,
            4,
            0,
            0,
            0,
            0,
            0x40,
            0,
            0x80,
        ];
        var samples = AudioFile.Decode(wave);
        Assert.Equal([0.5f, -1], samples.Data);
        Assert.Equal((1, 8000), (samples.Channels, samples.Rate));
        // Cut anywhere in the 44 bytes ahead of the samples, the file must be refused with this
        // one exception and not with an index error.
        Assert.All(
            Enumerable.Range(0, 44),
            length => Assert.Throws<InvalidDataException>(() => AudioFile.Decode(wave[..length]))
        );
        Assert.Throws<InvalidDataException>(() => AudioFile.Decode([.. "OggS"u8, .. wave]));
    }

    /// <summary>
    /// The name "test" is what the faults begin with, before the line number.
    /// </summary>
    private static NotationIndex<SoundRecipe> Read(string text) => SoundLibrary.Read(NotationLine.Split(text, "test"));
}
