/*
 * Plays each mission in each language in a fresh game and saves its intro and its battle, with two
 * more pictures for the brain mission. The level's own state paces the script: it waits for the
 * dialogue, then for the battle to start, and only then counts seconds. Before the battle picture
 * the camera is turned to the mission's objective.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>The barren planet's three missions: each intro's first line, and the battle with its objective panel, in both languages.</summary>
internal static class BarrenMissionShots
{
    /// <summary>
    /// Level ids, which in lower case also name the pictures: mission_bug_brain_en_intro.
    /// </summary>
    private static readonly string[] Levels = ["BUG_BOMBER", "BUG_CLEAR_EGG", "BUG_BRAIN"];

    [Shots("missions-barren")]
    private static void Missions(Studio studio)
    {
        foreach (var locale in new[] { "en-US", "zh-CN" })
        {
            foreach (var level in Levels)
            {
                using var game = Harness.StartGame(null, studio.Options with { Locale = locale, Seed = 2 });
                GlobalObject.self.Touch();
                var test = Harness.LevelTest(level);
                // The intro has to play, because the wait below ends only once its dialogue is
                // active.
                test.scripts.Remove("SKIP_INTRO");
                test.scripts.Add("FOW(false)");
                game.Play(test, () => STG.level_data.HasCoroutine() && STG.self.ui.dialogue.Object.IsActive);
                game.Run(3);
                Save(game, $"{level.ToLowerInvariant()}_{locale[..2]}_intro");
                game.RunUntil(() => STG.self.game_state == GameState.START, 40);
                game.Run(30);
                Show(STG.level_data);
                game.Run(2);
                Save(game, $"{level.ToLowerInvariant()}_{locale[..2]}_battle");
                // Building the first bomb starts the sequence; the pictures follow 11 and 13.5
                // seconds after it.
                if (STG.level_data is LevelData_BUG_Brain brain)
                {
                    brain.OnBombBuild(brain.bomb_nodes[0]);
                    game.Run(11);
                    Save(game, $"{level.ToLowerInvariant()}_{locale[..2]}_countdown");
                    game.Run(2.5f);
                    Save(game, $"{level.ToLowerInvariant()}_{locale[..2]}_blast");
                }
            }
        }

        // An overflowing label is only printed here, after the picture is saved, and the series
        // goes on.
        void Save(Harness game, string name)
        {
            studio.Save("mission_" + name);
            foreach (var label in game.OverflowingLabels())
                Console.WriteLine("  overflows: " + label);
        }
    }

    /// <summary>Looks at what the mission is about: the first bomber awake, a nest, or the brain's island.</summary>
    private static void Show(LevelData level)
    {
        var cam = STG.self.cam;
        switch (level)
        {
            // Applies only while a bomber logic is active; otherwise the level falls to the
            // default case and its first target node. The timer is cut to 0.01 so that it runs out
            // within the 2 seconds the caller plays before saving.
            case LevelData_BUG_Bomber bomber when bomber.logic_active is { } waking:
                waking.bb_list[0].timer = 0.01f;
                cam.LookAt(STG.toWP(bomber.GetNodeByBossInd(1)!.pos).WithZ());
                break;
            case LevelData_BUG_Brain brain when brain.boss != null:
                // Aims 10 units below the boss's position on the Y axis, not at the boss itself.
                cam.LookAt((brain.boss.Position.XY + new Vector2(0, -10)).WithZ());
                break;
            default:
                cam.LookAt(STG.toWP(level.target_nodes[0].pos).WithZ());
                break;
        }
    }
}
