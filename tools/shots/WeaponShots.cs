/*
 * Stages weapons firing in the cells of a four-column battle sheet and saves pictures at set
 * moments of the shot. Each method marked Shots opens a battle with Start, which puts a camera
 * over the sheet and adds the TARGET and TURRET rows, and then fills cells through Duel. It runs
 * the game until one chosen shooter fires or attacks, and times its pictures from there. Start has
 * to come before Duel, because Duel spawns its targets from the TARGET row.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Every shot template, and the firing cycles that show something, at work in the battle scene.</summary>
internal static class WeaponShots
{
    private const int Columns = 4;
    private const int Rows = 4;
    private const float Reach = 3.4f;

    private const int SheetWidth = 2000;
    private const int SheetHeight = 1140;
    /// <summary>
    /// Keeps two rows at the scale of four: 1140 pixels over 12.6 units and 578 over 6.4 both come
    /// to about 90 pixels a unit.
    /// </summary>
    private const int BoltsHeight = 578;

    private static readonly Vector2 Cell = new(5.45f, 3.1f);

    [Shots("weapons")]
    private static void Templates(Studio studio)
    {
        // A template names its class, which only a running game can look up.
        List<IGrouping<string, string>> files;
        // The spread fills the list while this game still runs, since ByFile looks names up only
        // when enumerated.
        using (studio.StartGame())
            files = [.. Sheet.ByFile(ShotLibrary.All)];
        foreach (var file in files)
        foreach (var (page, names) in file.Chunk(Columns * Rows).Index())
        {
            using var game = Start(studio);
            var shooters = names.Select((name, place) => Duel(game, place, name, "TANK", "actions0=" + ItemOf(name))).ToList();
            var fired = false;
            // The first shooter's trigger is the clock for the whole page, so the other duels have
            // to keep time with it.
            shooters[0].EVENT_TRIGGER += () => fired = true;
            game.RunUntil(() => fired);
            // Run adds to the time already passed, so the pictures fall 0, 0.1 and 0.26 seconds
            // after the wait ends.
            foreach (var (moment, seconds) in new[] { ("launch", 0f), ("early", 0.1f), ("late", 0.16f) })
            {
                game.Run(seconds);
                studio.Save($"weapons-{file.Key}-{page + 1}-{moment}");
            }
        }
    }

    [Shots("weapon-cycles")]
    private static void Cycles(Studio studio)
    {
        using var game = Start(studio);
        string[] reloaders =
        [
            "Marked_Circle(rad=1)",
            "Marked_Line",
            "Marked_MultiCircle(rad=0.6@rd_offset=1)",
            "Marked_MultiLine(marker_len=3)",
        ];
        // These take places 4 to 7, the second row, and the duels below take 12 to 14 in the
        // fourth; the first and third rows stay empty.
        foreach (var (place, reloader) in reloaders.Index())
            Duel(game, Columns + place, reloader, "TURRET", "po_reloader=" + reloader, "po_main=M(mul_trigger=2)");
        Duel(game, 3 * Columns, "ConstentPJT", "TURRET", "po_ai=NONE", "po_reloader=ConstentPJT(pjt_path=BULLET_PLASMA)");
        Duel(game, 3 * Columns + 1, "FAN", "BUG", "actions0=FAN(RING_FIRE@radius=4@max_time=0.5@angle=50)");
        var stinger = Duel(game, 3 * Columns + 2, "spike_tail", "BUG");
        Unit_SpikeTail.AddTo(stinger.ani!.Object, ModelLibrary.Find("BUG")!);
        stinger.ani.Object.Require<Unit_SpikeTail>().Init(stinger);

        // Only the spike tail's attack is waited for; the pictures follow 0.08 and 0.53 seconds
        // later.
        game.RunUntil(() => stinger.unit_ai!.reloader!.during_atk);
        foreach (var (moment, seconds) in new[] { ("early", 0.08f), ("late", 0.45f) })
        {
            game.Run(seconds);
            studio.Save("weapon-cycles-" + moment);
        }
    }

    [Shots("weapon-bolts")]
    private static void Bolts(Studio studio)
    {
        using var game = Start(studio, rows: 2);
        string[] lines = ["LINE_LIGHTNING", "LINE_LIGHTNING_RED", "LINE_LIGHTNING_ACID", "LINE_CHAIN"];
        var shooters = lines
            .Concat(lines)
            .Select((name, place) => Duel(game, place, name, "TURRET", "actions0=" + ItemOf(name)))
            .ToList();
        var fired = false;
        // The four lines taken twice fill both rows, and the last duel of the eight sets the
        // clock.
        shooters[^1].EVENT_TRIGGER += () => fired = true;
        game.RunUntil(() => fired);
        game.Run(0.1f);
        studio.Save("weapon-bolts-flat");

        // With no main camera the bolts kink in depth as well; the sheet's camera still draws them when asked.
        var cameras = SceneHost.FindComponents<Camera>();
        foreach (var camera in cameras)
            camera.DrawsEveryFrame = false;
        game.Step();
        // MaxBy finds the sheet's camera because Start gave it the highest possible order.
        studio.Save("weapon-bolts-depth", cameras.MaxBy(camera => camera.Order)!.Capture(SheetWidth, BoltsHeight));
    }

    /// <summary>Timed so that each kind is on its way at the same moment.</summary>
    private static string ItemOf(string name) =>
        ShotLibrary.Find(name)! switch
        {
            { ClassName: nameof(BattleRing) } => $"RING({name}@radius=2.2@max_time=0.5)",
            { ClassName: nameof(PJT_Fall) } => $"PJT({name}@max_height=2@speed=8@base_wait_time=-0.3)",
            LineDesign => $"LINE({name}@jump_range=1.6)",
            SprayDesign => $"SPRAY({name}@range=3)",
            _ => $"PJT({name})",
        };

    /// <summary>A battle that shows the sheet's top rows.</summary>
    private static Harness Start(Studio studio, int rows = Rows)
    {
        // Any row count but four gets BoltsHeight, whose proportions suit two rows.
        var size = (SheetWidth, rows == Rows ? SheetHeight : BoltsHeight);
        var game = Harness.StartBattle(new() { Run = studio.Options with { DisplaySize = size } });
        STG.self.ui.Object.SetActive(false);
        // Read before the sheet's camera is added, so that the mask comes from the battle's own
        // main camera.
        var layers = Camera.Main!.LayerMask;
        // With two rows the centre moves up to y 3.1, the middle of the top rows, which span 6.2
        // to 0.
        var camera = studio.AddCamera(Cell.Y * rows / 2 + 0.1f, Palette.Get("ground"), new(0, Cell.Y * (Rows - rows) / 2));
        (camera.LayerMask, camera.Order) = (layers, int.MaxValue);
        game.AddUnitRow("TARGET", "model=BUG", "unit_type=G", "mov_speed=0");
        game.AddRow<SD_Model>("TURRET", "wp_points=0", "charge=0.8");
        return game;
    }

    /// <summary>A captioned shooter with its target, in one cell of the sheet.</summary>
    private static STG_Unit Duel(Harness game, int place, string name, string model, params string[] cells)
    {
        // The cell's top left. Place 5 is column 1 of row 1, so (1 - 2, 2 - 1) times Cell gives
        // (-5.45, 3.1); place / Columns has to stay a whole-number division.
        var corner = new Vector2(place % Columns - Columns / 2f, Rows / 2f - place / Columns) * Cell;
        var at = corner + new Vector2(0.9f, -Cell.Y * 0.7f);
        // One name serves the weapon row and the unit row, so each duel in a game needs a place of
        // its own.
        var row = "SAMPLE_" + place;
        // The caller's cells follow the defaults and may name a column again, as Cycles does with
        // po_reloader.
        game.AddRow<SD_Weapon>(
            row,
            [
                "po_ai=BD",
                "attack_range=3.5",
                "sense_range=3.5",
                "po_reloader=Simple",
                "reload=2",
                "target=ENEMY",
                "po_main=M(max_hit=1)",
                .. cells,
            ]
        );
        game.AddUnitRow(row, "weapon=" + row, "model=" + model, "unit_type=G", "mov_speed=0");
        Sheet.Caption(name, corner);
        var shooter = game.Spawn(row, at.X, at.Y);
        var target = game.SpawnMonster("TARGET", at.X + Reach, at.Y);
        // A second target for the link to jump to: 1.36 from the first, within the jump_range of
        // 1.6 that ItemOf gives lines, but 4.02 from the shooter, beyond its attack range.
        if (ShotLibrary.Find(name)?.ClassName == nameof(Link))
            game.SpawnMonster("TARGET", at.X + Reach + 0.4f, at.Y + 1.3f);
        shooter.unit_ai!.SetFocusTarget(target);
        return shooter;
    }
}
