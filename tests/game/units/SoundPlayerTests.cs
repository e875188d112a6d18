/*
 * Plays world sounds, voice lines and music through SFX.self and checks when a request is heard,
 * dropped or changes the volume. A game without a battle is enough here, and xUnit builds the
 * class anew for each test, so each has its own harness.
 */
using Corewatch.Engine.Audio;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void World_sounds_rest_between_plays_and_return_to_their_pool()
    {
        // Requests come at 0, 0.3 and 0.6 s. The second falls within the rest and adds no
        // WorldSound; the third gets a second one while the first is still there.
        foreach (var expected in new[] { 1, 1, 2 })
        {
            SFX.self.PlayAt("nuke", Vector2.Zero);
            Assert.Equal(expected, SceneHost.FindComponents<WorldSound>().Count);
            _game.Run(0.3f);
        }
        _game.RunUntil(() => SFX.self.pool.free_items.Count == 2, 7);
        SFX.self.PlayAt("no such sound", Vector2.Zero);
        _game.ExpectError("SFX can not find no such sound");
    }

    [Fact]
    public void A_voice_line_is_dropped_while_another_runs()
    {
        SFX.self.Play(SFX.lib.voice_training_end, SoundChannel.VOICE);
        SFX.self.Play(SFX.lib.voice_enemy_detected, SoundChannel.VOICE);
        // The wait equals the first line's length, so the second neither cut it short nor queued
        // behind it.
        Assert.Equal(SFX.lib.voice_training_end.clip!.Length, _game.RunUntil(() => !SFX.player!.ass_voice.IsPlaying), 0.05f);
    }

    [Fact]
    public void Only_new_music_undoes_a_fade_out()
    {
        GlobalObject.self.settings.music_volume = 0.5f;
        SFX.self.PlayBGM(SFX.lib.bgm_menu);
        SFX.self.BGMFadeOut();
        _game.Run(0.5f);
        SFX.self.PlayBGM(SFX.lib.bgm_menu);
        Assert.InRange(SFX.player!.volume_bgm, 0.1f, 0.5f);
        SFX.self.PlayBGM(SFX.lib.bgm_cp);
        _game.Run(1);
        Assert.Equal(0.5f, SFX.player.ass_bgm.Volume);
    }

    [Fact]
    public void A_clip_follows_the_language()
    {
        var sound = new Localized_AC(SoundLibrary.Find("hit"))
        {
            dic_ac = { new AC_PAIR(LocalizedLanguage.zh_CN, SoundLibrary.Find("heal")!) },
        };
        // With no entry for the current language, the default clip is used.
        Assert.Equal("hit", sound.clip!.Name);
        GlobalObject.self.settings.language = LocalizedLanguage.zh_CN;
        Assert.Equal("heal", sound.clip!.Name);
    }
}
