/*
 * Lays out effects at separate places on one battlefield and moves the camera from one to the
 * next, saving a picture at each. The samples are simple rows added on the spot, while the halos
 * use shipped units. Everything spawned stays in the same battle, so the groups are set far enough
 * apart to keep out of each other's picture.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Statuses, construction, monster fog, new land and halos, as they look in a battle.</summary>
internal static class EffectShots
{
    private static readonly string[] Statuses =
    [
        "BURNING",
        "SLOWED",
        "CORRODED",
        "DAZZLE",
        "STUCK",
        "BOSS_TEMP_IMMUNE",
        "BOX_REWARD",
        "KIT_STUCK_CHARGE",
        "TAMED",
    ];

    [Shots("effects")]
    private static void Take(Studio studio)
    {
        using var game = Harness.StartBattle(
            new BattleOptions
            {
                Run = studio.Options,
                Scenery = true,
                Level = level => level.Paint("W_ROCK", new(17, 2), new(20, 6)),
            }
        );
        var stage = STG.self;
        game.AddUnitRow("SAMPLE_BUG", "model=BUG", "hp=500");
        // One bug for each status, 1.6 apart and centred on x = 0: index 0 stands at -6.4 and
        // index 8 at 6.4. A longer list of statuses needs a new offset to stay centred.
        foreach (var (index, status) in Statuses.Index())
            game.SpawnMonster("SAMPLE_BUG", 1.6f * index - 6.4f, 3)
                .effect_host.AddUnitEffect_NEW(SD_Effect.dic[status], null, 2, 9, false);

        game.AddUnitRow("SAMPLE_TURRET", "unit_type=B", "mov_speed=0", "model=TURRET", "bd_train_time=8");
        game.AddUnitRow("SAMPLE_BASE", "unit_type=B", "mov_speed=0", "model=BASE", "bd_size=3", "bd_train_time=8");
        stage.BuildBDWithProcess("SAMPLE_TURRET", new(-6, -1), Fraction.PLAYER);
        stage.BuildBDWithProcess("SAMPLE_BASE", new(-2, -1), Fraction.PLAYER);
        // The worker is set on the hero before the architect is asked to build, so that the site
        // below has this sample unit to send.
        STG.level_data.cpscript.heroData.sd_hero.unit_worker = game.AddUnitRow(
            "SAMPLE_WORKER",
            "model=TROOPER",
            "mov_speed=1.6",
            "effects=ARCHITECT_DELEGATE"
        ).name;
        stage.BuildBDWithArchitect("SAMPLE_TURRET", new(2, -1), Fraction.PLAYER);
        game.Spawn("DV_MINE", 5, -1);
        // Stops at 4.5 s, short of the 8 s that the sample buildings take, so that they are caught
        // unfinished.
        game.Run(4.5f);
        studio.Save("effects-statuses-and-sites");
        studio.Save("effects-minimap", stage.minimap_cam.Target!.ReadBack());

        var fog = game.AddRow<SD_Effect>(
            "SAMPLE_FOG",
            "time_type=fixed",
            "class_name=Effect_UNIT_FOG_SOURCE",
            "main=V(auto_start=TRUE@range=4)"
        );
        stage.AddUnitEffect(fog, game.SpawnMonster("SAMPLE_BUG", 12, 0), null, -1);
        // No weapon is fired by a unit here: the row is triggered directly at a point, and its
        // action lays the tile there.
        game.AddRow<SD_Weapon>("SAMPLE_LAND", "actions0=LAND(tile=G_PLAIN)").TriggerAt(wp_data: null, new Vector3(21, 0, 0));
        // The bounds are held in two places, the input and the world edge's material, so both are
        // given the same 40.
        stage.input.SetMapBound(new Vector2(-40), new Vector2(40));
        stage.world_edge.SetVector("_BorderMax", new Vector2(40));
        stage.cam.LookAt(new Vector3(17, 0, 0));
        game.Run(9);
        studio.Save("effects-fog-and-land");

        // Halos: a warden guarding its squad but not the cutter beyond its reach, and a lodestone hardening the stones around it.
        game.Spawn("T_HARDCORE_WARDEN", -3, -7);
        // The squad stands at x = -5, -3 and -1, which is 2.5, 1.5 and 2.5 from the warden. The
        // cutter added afterwards is 7 away.
        foreach (var (index, troop) in new[] { "T_HARDCORE_MINIBOT", "T_HARDCORE_CUTTER", "T_HARDCORE_ROCKET" }.Index())
            game.Spawn(troop, -5 + 2 * index, -8.5f);
        game.Spawn("T_HARDCORE_CUTTER", 4, -7);
        stage.cam.LookAt(new Vector3(0, -7, 0));
        game.Run(2.5f);
        studio.Save("effects-halo-player");

        game.SpawnMonster("T_STONE_WARD", 13, -10);
        // The same spacing as the squad: stones at x = 11, 13 and 15, at most 2.5 from the ward.
        foreach (var (index, stone) in new[] { "T_STONE_SMALL", "T_STONE_MELEE", "T_STONE_FIRE" }.Index())
            game.SpawnMonster(stone, 11 + 2 * index, -8.5f);
        stage.cam.LookAt(new Vector3(13, -9, 0));
        game.Run(2.5f);
        studio.Save("effects-halo-monster");
    }
}
