using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>Announces, gathers and sends a wave of the force "num" from a wave node to the player's base.</summary>
public class BB_AttackWave : LevelBehaviour
{
    protected const string Texts = "LEVEL_ACTION";
    private const string ForceKey = "AttackWaveForce";

    /// <summary>The time left at which the path is chosen, whatever "prepare_time" says.</summary>
    private const float PathChoiceTime = 20;
    private const float DefaultPrepareTime = 20;
    private const float GatherRadius = 5;
    private const float BurstRadius = 3;
    private const int BuildingRange = 5;

    public MonsterGenResult? gen_res;
    public UnitGroup attack_group = new UnitGroup_SpeedControl();
    public AttackWave? wave;

    /// <summary>Raised at the end of every update.</summary>
    public Action? EVENT_UPDATE;
    public bool prepare_unit;

    /// <summary>The time left at which the units are drawn.</summary>
    public float prepare_time = DefaultPrepareTime;

    private bool OneByOne => po.GetAsBool("one_by_one", true);

    /// <summary>A block without a source has ended in <see cref="Prepare"/>.</summary>
    private Vector2 SourcePos => STG.toWP(attack_source_node!.pos);

    public override void Prepare()
    {
        base.Prepare();
        attack_target = null;
        var sources = level.wave_nodes;
        attack_source_node = sources.ElementAtOrDefault(po.GetAsInt("ind", -1)) ?? attack_source_node;
        if (sources.Count == 0 || po.GetAsBool("req_host_unit"))
        {
            End(true);
            return;
        }
        attack_source_node ??= sources[Rng.Range(0, sources.Count)];
        prepare_time = po.GetAsFloat("prepare_time", DefaultPrepareTime);
    }

    public override void Update()
    {
        base.Update();
        if (!started)
        {
            var text = GlobalLocalization.GetLocalizedString(Texts, "text_attackwave");
            STG.self.ui.boss_text.SetWarningText(this, text, timer, time_prepare, attack_source_node);
        }
        if (timer <= PathChoiceTime && attack_target == null)
        {
            SelectTarget(attack_source_node);
            is_path_prepare_mode = true;
        }
        if (!prepare_unit && timer <= prepare_time)
        {
            prepare_unit = true;
            PrepareUnits();
            if (OneByOne)
                DoOneByOneGen();
        }
        EVENT_UPDATE?.Invoke();
    }

    public override void Warn()
    {
        show_attackPath = true;
        ShowDangerNote(Texts, "text_warn_attackwave");
    }

    public override void Do()
    {
        End(true);
        wave = new AttackWave();
        wave.CreateWithGroup(attack_group);
        if (!prepare_unit || !OneByOne)
        {
            PrepareUnits();
            if (gen_res != null)
                attack_group.AddUnit(MonsterGenAdvanced.CreateGuradUnits(gen_res, SourcePos.WithZ(), BurstRadius, BuildingRange));
        }

        if (attack_group.units.Count == 0)
        {
            ShowDangerNote(Texts, "text_destroy_attackwave");
            wave.OnEnd();
            Pickable.GenPickable(SourcePos.WithZ(), big: false, Pickable.PickableType.BOTH);
            return;
        }
        ShowDangerNote(Texts, "text_do_attackwave");
        STG.self.bosses.AddWave(wave, true);
        wave.target = attack_target;
        wave.node_path = attack_path ?? [];
        if (attack_target == null || attack_target.dead)
            wave.ReselectTarget();
        else
            wave.SetAttackTarget(attack_target);
    }

    /// <summary>Draws the wave's monsters. With "add", each draw of the script is that much stronger than the one before.</summary>
    public virtual void PrepareUnits()
    {
        var force = po.GetAsFloat("num");
        if (po.Has("add"))
        {
            force = host.AcquireValue(ForceKey, force);
            host.SetValue(ForceKey, force + po.GetAsFloat("add"));
        }
        gen_res = MonsterGenAdvanced.GenMonsterGroupComplex(level, MonsterGenConfig.GenATKConfig(force));
    }

    /// <summary>Spreads the creation of the drawn units over the time left, at most one in a frame.</summary>
    public void DoOneByOneGen()
    {
        if (gen_res is not { units: { Count: > 0 } units })
            return;
        var tick = timer / units.Count;
        var created = 0;
        var elapsed = 0f;
        EVENT_UPDATE += CreateDueUnit;

        void CreateDueUnit()
        {
            elapsed += STG.game_delta_time;
            if (tobedel || elapsed <= created * tick)
                return;
            var unit = MonsterGenAdvanced.CreateUnit((SourcePos + Rng.InUnitDisc * GatherRadius).WithZ(), units[created]);
            if (unit != null)
                attack_group.AddUnit(unit);
            if (++created == units.Count)
                EVENT_UPDATE -= CreateDueUnit;
        }
    }
}
