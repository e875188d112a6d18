using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Rows for the starter models, so that a picture of units does not change with the shipped armies: a trooper, a tank and a bug.</summary>
internal static class SampleRows
{
    public static void Add(Harness game)
    {
        string[] common = ["po_ai=TROOP_REVENGE", "sense_range=8", "po_reloader=Simple", "target=ENEMY"];
        game.AddRow<SD_Weapon>(
            "RIFLE",
            [.. common, "attack_range=4.5", "reload=0.8", "dam=8", "actions0=PJT(BULLET_H_HARDCORE)", "actions1=DAMAGE"]
        );
        game.AddRow<SD_Weapon>(
            "CANNON",
            [.. common, "attack_range=6", "reload=2", "dam=30", "actions0=PJT(BULLET_H_TANK)", "actions1=DAMAGE"]
        );
        game.AddRow<SD_Weapon>("JAWS", [.. common, "attack_range=0.8", "reload=1", "dam=15", "actions0=DAMAGE(vfx=HIT_BITE)"]);
        game.AddUnitRow("TROOPER", "model=TROOPER", "weapon=RIFLE", "unit_race=PLAYER", "shd=1");
        game.AddUnitRow("TANK", "model=TANK", "weapon=CANNON", "unit_race=PLAYER", "hp=300", "def=1", "gen_corpse=+");
        game.AddUnitRow("BUG", "model=BUG", "weapon=JAWS", "unit_race=BUG", "hp=200", "mov_speed=3.5");
    }
}
