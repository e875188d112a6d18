/*
 * Checks how sound files in a folder replace the sounds of the game's library. The test writes
 * files into a temporary folder, points the loading scene at it, starts the loading and waits for
 * the log to say that it is done. It then compares the scene's dictionary, the library and the
 * log, which must agree on each sound.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

public sealed class ExtSoundTests : IDisposable
{
    /// <summary>A mono 8 kHz wave of two samples.</summary>
    private static readonly byte[] Wave =
    [
        .. "RIFF\0\0\0\0WAVEfmt "u8,
        .. new byte[] { 16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0, 0, 0, 0, 2, 0, 16, 0 },
        .. "data"u8,
        .. new byte[] { 4, 0, 0, 0, 0, 0x40, 0, 0x80 },
    ];

    /// <summary>
    /// Made anew for each test. The game is disposed at the end of the test method, so it is gone
    /// before Dispose deletes the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("corewatch-sfx-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_ogg_file_is_taken_before_a_wav_and_a_sound_without_files_keeps_its_own()
    {
        using var game = Harness.StartGame(SCENE_LoadExtSound.SceneName);
        File.WriteAllBytes(Path.Combine(folder, "ac_ui_open.wav"), Wave);
        File.WriteAllBytes(Path.Combine(folder, "ac_click.wav"), Wave);
        // A valid wave lies beside this broken file under the same name. The ogg is chosen, fails
        // and is not made up for by the wave, which is how the test sees which was taken.
        File.WriteAllText(Path.Combine(folder, "ac_click.ogg"), "not a sound");
        var view = SceneHost.FindComponents<SCENE_LoadExtSound>().Single();
        // The scene's folder is given relative to the directory above the content root, and ends
        // in a slash.
        view.folder = Path.GetRelativePath(Path.GetDirectoryName(Engine.Assets.Content.Root)!, folder) + "/";
        // Remembered before loading, to prove later that these two are still the same objects.
        var (click, close) = (SFX.lib.ac_menu_click, SFX.lib.ac_panel_close);

        view.StartLoadExtSound();
        game.Settle(() => view.txt_log.Text.Contains("所有外部音频加载已经完成"));

        // One error for the broken ogg, and none for sounds that merely have no file.
        Assert.Equal(1, game.ExpectError("neither WAV nor Ogg Vorbis"));
        Assert.Equal(["ac_ui_open"], view.dic_ac.Keys);
        Assert.Same(view.dic_ac["ac_ui_open"], SFX.lib.ac_panel_open);
        Assert.Equal((click, close), (SFX.lib.ac_menu_click, SFX.lib.ac_panel_close));
        Assert.Contains("已加载:", view.txt_log.Text);
        Assert.Contains("未找到:ac_ui_close\n", view.txt_log.Text);
        // A file that was found but could not be read is not logged as missing.
        Assert.DoesNotContain("未找到:ac_click\n", view.txt_log.Text);
    }
}
