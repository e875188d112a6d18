using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Runs the battle's attack waves, and keeps the marked places at which a level may let waves enter.</summary>
public class STG_BossManager : Component
{
    public readonly List<AttackWave> waves = [];

    /// <summary>The entrances that have not been handed out, in random order.</summary>
    public readonly List<WaveEntrace> all_entrances = [];

    /// <summary>The entrances that <see cref="ShowEntrance"/> shows.</summary>
    public readonly List<WaveEntrace> cur_entrances = [];

    public float timer_second;

    /// <summary>Sends a wave of that force from a point. It counts as an encounter, so later groups are more varied.</summary>
    public AttackWave StartWave(float str, Vector3 pos)
    {
        PlayWarning();
        var wave = new AttackWave();
        wave.Create(str, pos, 1);
        waves.Add(wave);
        STG.level_data.encoutered_res_node++;
        return wave;
    }

    /// <summary>Takes over a wave that already has its group.</summary>
    public void AddWave(AttackWave w, bool play_sfx)
    {
        if (play_sfx)
            PlayWarning();
        waves.Add(w);
    }

    private static void PlayWarning() => SFX.self.Play(SFX.lib.voice_enemy_detected, SoundChannel.VOICE);

    public void UpdateWaves()
    {
        for (var i = waves.Count - 1; i >= 0; i = Math.Min(i, waves.Count) - 1)
        {
            var wave = waves[i];
            if (wave.unit_group.units.Count == 0 || wave.tobedel)
            {
                // Mended: a defense level asks at each wave's end whether a wave is left unended; an emptied wave must not count, or the level is never won.
                wave.tobedel = true;
                wave.OnEnd();
                waves.Remove(wave);
            }
            else
            {
                wave.Update();
            }
        }

        timer_second += STG.game_delta_time;
        if (timer_second <= 1)
            return;
        timer_second -= 1;
        for (var i = waves.Count - 1; i >= 0; i = Math.Min(i, waves.Count) - 1)
            waves[i].UpdateSecond();
    }

    public void AddEntrace(Vector3 pos)
    {
        all_entrances.Add(new WaveEntrace(pos));
        all_entrances.Shuffle();
    }

    /// <summary>Hands out each entrance once; there must be one left.</summary>
    public WaveEntrace GetRandomEntrance()
    {
        var entrance = all_entrances[0];
        all_entrances.RemoveAt(0);
        return entrance;
    }

    public void ShowEntrance()
    {
        foreach (var entrance in cur_entrances)
            entrance.Show();
    }

    protected override void Update()
    {
        UpdateWaves();
        if (GizmosTools.Enabled)
            foreach (var wave in waves)
                wave.DrawDebug();
    }
}
