/*
 * Checks that saved preferences survive killed processes, damaged files and blocked writes. One
 * test starts this assembly as separate writer processes, kills them and compares the file with
 * the numbers they printed as confirmed. The others damage the file or put a directory where the
 * store needs a file name, then restart the engine and look at the loaded values and the files
 * left behind. Two saves come before the damage, so that the older one is there to fall back on.
 */
using System.Diagnostics;
using Corewatch.Engine.Storage;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Storage;

public sealed class PreferenceTests : IDisposable
{
    private readonly Harness _run = Harness.StartEngine();

    private string FilePath => Path.Combine(_run.DataFolder, PreferenceFile.FileName);

    public void Dispose() => _run.Dispose();

    /// <summary>The body of the writing process: saves ever new, long values, and prints each number once it is on disk.</summary>
    internal static void WriteForever(string folder, string key)
    {
        var file = new PreferenceFile(folder);
        // Continues from the number in the first eight characters of the stored value, or starts
        // at 1 when there is none. Later rounds therefore never reuse a number.
        for (var number = int.Parse(file[key]?[..8] ?? "0") + 1; ; number++)
        {
            file[key] = ValueOf(number);
            // Printed only after a successful flush, so each line the parent reads stands for a
            // value that must not be lost.
            if (file.Flush())
                Console.WriteLine(number);
        }
    }

    [Fact]
    public void Two_writers_killed_at_random_moments_leave_whole_values_and_lose_nothing_confirmed()
    {
        var random = new Random(1);
        string[] keys = ["a", "b"];
        for (var round = 0; round < 25; round++)
        {
            var writers = keys.Select(key =>
                    Process.Start(
                        new ProcessStartInfo("dotnet", [GetType().Assembly.Location, _run.DataFolder, key])
                        {
                            RedirectStandardOutput = true,
                        }
                    )!
                )
                .ToList();
            // Waits until each writer has confirmed one save, so no kill comes before there is
            // something to check.
            var firstLines = writers.Select(writer => writer.StandardOutput.ReadLine()).ToList();
            Thread.SpinWait(random.Next(200_000));
            writers.ForEach(writer => writer.Kill());
            writers.ForEach(writer => writer.WaitForExit());
            var reloaded = new PreferenceFile(_run.DataFolder);
            foreach (var (key, writer, first) in keys.Zip(writers, firstLines))
            {
                // The first line has already been taken from the stream, so it is put back in
                // front. It counts as the last confirmed number if nothing followed.
                var confirmed = int.Parse($"{first}\n{writer.StandardOutput.ReadToEnd()}".TrimEnd().Split('\n')[^1]);
                // A writer may die after saving but before printing, so the next number is valid
                // too. Comparing the whole value catches a mixture of two writes.
                Assert.Contains(reloaded[key], new[] { ValueOf(confirmed), ValueOf(confirmed + 1) });
                writer.Dispose();
            }
        }
        Assert.Empty(Directory.GetFiles(_run.DataFolder, "*.damaged*"));
    }

    [Fact]
    public void A_cut_off_file_is_set_aside_and_the_last_good_copy_loads()
    {
        Preferences.Set("text", "第一\n");
        Preferences.Set("number", 0.1f);
        Preferences.Flush();
        Preferences.Set("text", "second");
        Preferences.Flush();
        var cut = File.ReadAllBytes(FilePath)[..^5];
        File.WriteAllBytes(FilePath, cut);
        // Nothing is unsaved at this point, so the restart reads the cut file instead of writing
        // over it.
        _run.Restart();
        _run.ExpectError("is damaged");
        Assert.Equal(("第一\n", 0.1f), (Preferences.GetString("text"), Preferences.GetFloat("number")));
        Preferences.Delete("text");
        _run.Restart();
        // The deletion was not flushed by the test, so the restart itself must have saved it.
        Assert.Equal(["number"], Preferences.Keys);
        Assert.Equal(cut, File.ReadAllBytes(FilePath + ".damaged1"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_still_loads_the_last_good_copy_and_is_not_overwritten()
    {
        Preferences.Set("level", 1);
        Preferences.Flush();
        Preferences.Set("level", 2);
        Preferences.Flush();
        File.WriteAllText(FilePath, "damaged");
        // A directory takes the name that the damaged file would be moved to, which makes the move
        // fail.
        Directory.CreateDirectory(FilePath + ".damaged1");
        _run.Restart();
        _run.ExpectError("could not be set aside");
        Assert.Equal(1, Preferences.GetInt("level"));
        Preferences.Set("level", 3);
        // Saving must fail as long as the damaged file cannot be moved away, since writing would
        // destroy it.
        Assert.False(Preferences.Flush());
        _run.ExpectError("Could not save");
        Assert.Equal("damaged", File.ReadAllText(FilePath));
        Directory.Delete(FilePath + ".damaged1");
        // With the name free again, the same flush first sets the damaged file aside and then
        // saves the waiting value.
        Assert.True(Preferences.Flush());
        _run.ExpectError("was set aside");
        Assert.Equal(("damaged", "3"), (File.ReadAllText(FilePath + ".damaged1"), new PreferenceFile(_run.DataFolder)["level"]));
    }

    [Fact]
    public void A_failed_write_is_reported_leaves_the_old_file_and_is_tried_again()
    {
        Preferences.Set("level", 1);
        Preferences.Flush();
        // A directory named like the ".new" file blocks the save before the real file is touched.
        var obstacle = Directory.CreateDirectory(FilePath + ".new");
        Preferences.Set("level", 2);
        Assert.False(Preferences.Flush());
        _run.ExpectError("Could not save");
        Assert.Equal("1", new PreferenceFile(_run.DataFolder)["level"]);
        obstacle.Delete();
        // The failed value is still waiting, and the restart saves it without another Flush from
        // the test.
        _run.Restart();
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    /// <summary>
    /// Repeats the number as eight digits 5000 times, so 42 becomes "00000042" over and over,
    /// 40,000 characters in all. The length gives a kill more chance to land during a write, and
    /// the fixed width lets WriteForever read the number back.
    /// </summary>
    private static string ValueOf(int number) => string.Concat(Enumerable.Repeat($"{number:D8}", 5000));
}
