using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The lair of a boss, cleared when that has finished dying. Its death blasts what is left of its guards.</summary>
public class Node_BossBase : MapNode
{
    /// <summary>The bosses of the barren, the lava and the machine planet.</summary>
    public static readonly string[] BOSS = ["BOSS_BUG_TUNNEL", "BOSS_STONE_GATE", "BOSS_MAC_FACTORY"];

    private const string DeathWeapon = "BOSS_DIE_ATTACK";
    private const int LairRange = 12;
    private const int LairDecorations = 5;
    private const float RevealedRadius = 2.5f;

    /// <summary>The share of the level's extra monster force that the boss gains in hit points.</summary>
    private const float HitPointShare = 0.5f;

    public bool is_gurad_unit_created;

    public Node_BossBase() => bd_gen_range = LairRange;

    public override IEnumerable<string> ExpectedUnits() => PossibleBosses();

    public override void OnPrepare()
    {
        var row = ChooseBoss();
        if (!SD_UNIT.Has(row))
        {
            Log.Error("can not find unit: " + row);
            return;
        }
        if (PlaceUnit(row, Fraction.MONSTER) is not { } boss)
            return;
        boss.unit_data.max_hp.CreateMod(ModAction.MUL, (leveldata.monster_mul - 1) * HitPointShare);
        Log.Info("stgu.unit_data.max_hp" + NumberCulture.ToText(boss.unit_data.max_hp.value));
        boss.EVENT_DieEnd += OnBossUnitDie;
        boss.EVENT_Hurt += OnBossUnitHurt;
        STG.self.fow.AddPermenentRevealer(WorldPos, RevealedRadius);
        core_unit = boss;
        is_gurad_unit_created = false;
        base.OnPrepare();
        CreateIcon(with_world_icon: true);
    }

    public override void PreGenerateUnit() => CreateGuradUnits();

    /// <summary>Acts once in a battle, whether the player's approach or a script asks first.</summary>
    public override void CreateGuradUnits()
    {
        if (is_gurad_unit_created)
            return;
        is_gurad_unit_created = true;
        gen_config.deco_num = LairDecorations;
        base.CreateGuradUnits();
    }

    public virtual void OnBossUnitHurt(STG_Unit u1, STG_Unit? u2, bool per) { }

    public virtual void OnBossUnitDie(STG_Unit unit)
    {
        OnComplete(unit.Position);
        if (!SD_Weapon.Has(DeathWeapon, alert: true))
            return;
        var blast = new WeaponData();
        blast.Init();
        blast.SetData(SD_Weapon.dic[DeathWeapon]);
        blast.UpdateTargetFraction();
        blast.sd.TriggerAt(blast, unit.Position, unit.Position);
    }

    private string ChooseBoss() => PossibleBosses() is [var only] ? only : BOSS[Rng.Range(0, BOSS.Length)];

    private string[] PossibleBosses() =>
        sd_node.unit != ""
            ? [sd_node.unit]
            : leveldata.sd_level.stage switch
            {
                "BARREN" => [BOSS[0]],
                "LAVA" => [BOSS[1]],
                "MACHINE" => [BOSS[2]],
                _ => BOSS,
            };
}
