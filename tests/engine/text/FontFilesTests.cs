/*
 * Checks how `FontFiles` indexes a folder of fonts and finds one by family name and weight. Each
 * test fills its own temporary folder, builds a `FontFiles` on it and compares the file found;
 * `Dispose` deletes the folder afterwards. An engine runs alongside so that logged messages can be
 * counted.
 */
using Corewatch.Engine.Text;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Text;

public sealed class FontFilesTests : IDisposable
{
    private const string Play = "/usr/share/fonts/truetype/play/";
    private const string Chinese = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    private readonly string _folder = Directory.CreateTempSubdirectory("fonts").FullName;

    [Fact]
    public void Each_family_gives_the_cut_of_the_asked_weight_or_its_regular()
    {
        using var run = Harness.StartEngine();
        foreach (var file in (string[])[Play + "Play-Regular.ttf", Play + "Play-Bold.ttf", Chinese])
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a font");

        var files = new FontFiles(_folder);

        // "play" shows that case does not matter, and bold "WenQuanYi Micro Hei" falls back to the
        // regular cut. One .ttc file answers for two families.
        foreach (
            var (family, bold, file) in ((string, bool, string?)[])
                [
                    ("Play", false, "Play-Regular.ttf"),
                    ("play", true, "Play-Bold.ttf"),
                    ("WenQuanYi Micro Hei", true, "wqy-microhei.ttc"),
                    ("WenQuanYi Micro Hei Mono", false, "wqy-microhei.ttc"),
                    ("Missing", false, null),
                ]
        )
            Assert.Equal(file, files.Find(family, bold) is var (_, path) ? Path.GetFileName(path) : null);
        Assert.True(files.Find("Play", true)!.Value.Typeface.IsBold);
        Assert.False(files.Find("WenQuanYi Micro Hei", true)!.Value.Typeface.IsBold);
    }

    [Fact]
    public void A_damaged_file_is_named_and_skipped_and_a_missing_folder_holds_nothing()
    {
        using var run = Harness.StartEngine();
        var damaged = Path.Combine(_folder, "Play-Regular.ttf");
        File.WriteAllText(damaged, "not a font");

        Assert.Null(new FontFiles(_folder).Find("Play", false));
        Assert.Null(new FontFiles(Path.Combine(_folder, "absent")).Find("Play", false));
        // The second lookup used an absent folder and adds no such message, so the single entry
        // belongs to the damaged file.
        Assert.Equal(1, run.CountLogged($"The font file {damaged} could not be read"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
