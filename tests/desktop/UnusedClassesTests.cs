/*
 * Loads a few hand-written rows into the game's static tables, asks UnusedClasses.Find which
 * classes no row selects, and checks the families that come back. The second test skips the tables
 * and hands ready-made families to UnusedClasses.Report to check its text. Rows go in through
 * Only, which empties a table before filling it, so that nothing but the given rows can count as a
 * use.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Testing;
using Corewatch.Tools.Checks;

namespace Corewatch.Desktop.Tests;

/// <summary>The list of unused classes follows the loaders' own naming, over a few rows in place of the shipped tables.</summary>
public sealed class UnusedClassesTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_class_is_unused_until_a_row_selects_it_by_the_loaders_name()
    {
        GlobalSD.self.Touch();
        Only<SD_Cmd>("T_FIX,,,1,TROOP");
        Only<SD_Skill>("SK_FIX,,SIMPLE_WEAPON,W_FIX");
        // The first shot takes its class from its design, the second names its own.
        Only<SD_Weapon>(
            "W_FIX,,3,5,Simple,1,,,,ENEMY,,10,PJT(BULLET_HEAVY),DAMAGE",
            "W_ARC,,3,5,Simple,1,,,,ENEMY,,10,PJT(BULLET@class=PJT_Rocket@max_speed=9)"
        );
        Only<SD_Effect>("E_FIX,,,fixed,,,Effect_CMD_REQ_UNIT");

        // ToDictionary throws on a repeated key, so two families with one name would fail here.
        var families = UnusedClasses.Find().ToDictionary(family => family.Name);

        (string Family, string Used, string Unused)[] expected =
        [
            ("command kinds", "EqCmd_TROOP", "EqCmd_BD"),
            ("skill classes", "SK_SIMPLE_WEAPON", "SK_OBLIVION"),
            ("weapon actions", "WeaponActionPJT", "WeaponActionKILL"),
            ("weapon actions", "WeaponActionDAMAGE", "WeaponActionLAND"),
            ("projectile kinds", "PJT_Follow", "PJT_Collide"),
            ("projectile kinds", "PJT_Rocket", "PJT_Through"),
            ("reloader kinds", "Reloader_Simple", "Reloader_Marked"),
            ("effect classes", "Effect_CMD_REQ_UNIT", "Effect_UNIT_EATEN"),
        ];
        foreach (var (name, used, unused) in expected)
        {
            var family = families[name];
            Assert.Contains(used, family.Known);
            Assert.DoesNotContain(used, family.Unused);
            Assert.Contains(unused, family.Unused);
        }
        // The one command row selects TROOP alone, so a further command kind known to the search
        // would raise this count.
        Assert.Equal(6, families["command kinds"].Unused.Count);
        // Two kinds are in use: PJT_Follow, reached through the design BULLET_HEAVY, and
        // PJT_Rocket, named by the second weapon.
        Assert.Equal(families["projectile kinds"].Known.Count - 2, families["projectile kinds"].Unused.Count);
        // The roots of the families are no kinds that a row could name.
        Assert.DoesNotContain("WeaponAction", families["weapon actions"].Known);
        Assert.DoesNotContain("Effect", families["effect classes"].Known);
    }

    [Fact]
    public void The_report_groups_the_unused_by_family_and_ends_with_their_count()
    {
        // SK_ELSEWHERE is used but not known, so it must not lower the count: three known less
        // SK_B leaves two, and the second family adds none to the total.
        UnusedClasses.Family[] families =
        [
            new("skill classes", ["SK_A", "SK_B", "SK_C"], new HashSet<string> { "SK_B", "SK_ELSEWHERE" }),
            new("reloader kinds", ["Reloader_A"], new HashSet<string> { "Reloader_A" }),
        ];

        Assert.Equal(
            ["skill classes: 2 of 3 unused", "  SK_A", "  SK_C", "reloader kinds: 0 of 1 unused", "Unused classes: 2"],
            UnusedClasses.Report(families)
        );
    }

    private static void Only<T>(params string[] lines)
        where T : SDBase<T>, new()
    {
        SDBase<T>.Clear();
        // The twenty commas stand for the columns after the last one a row fills in, so a row can
        // stop early. Each row, the last too, ends in a newline.
        SDManager.LoadFile2<T>(string.Concat(lines.Select(line => line + new string(',', 20) + "\n")));
    }
}
