using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Effects;

namespace Corewatch.Game.Units;

/// <summary>Shows hits, shields and sprite effects on a unit's model. Every unit has one.</summary>
public class Unit_FX : UnitAddon
{
    private const float ShieldHitInterval = 0.5f;

    /// <summary>The renderers of the model, from the unit's first step with that model on.</summary>
    public List<Renderer> srs = [];
    public bool inited;

    private readonly List<SpriteEffect> sprite_effects = [];
    private UnitAni? collected_from;

    /// <summary>The unit has had shield points at a step since a hit last found none left: the next such hit shows the break.</summary>
    private bool has_shd;
    private float last_shd_played_time;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        unit.EVENT_Hurt -= OnHit;
        unit.EVENT_Hurt += OnHit;
    }

    // Mended: models are pooled, so a sprite effect left on one would show on the next unit that takes it.
    public override void OnRelease(STG_Unit unit_) => ForgetModel();

    /// <summary>Marks the shield, and takes the renderers of a model that it has not taken them from.</summary>
    public override void OnGameUpdate()
    {
        has_shd = has_shd || unit.cur_shd > 0;
        // Mended: taken again for each new model, since the old one's renderers go back to the pool with it.
        if (unit.ani == null || unit.ani == collected_from)
            return;
        ForgetModel();
        collected_from = unit.ani;
        inited = true;
        unit.ani.Object.GetAllInChildren(includeInactive: true, srs);
    }

    /// <summary>Runs before the hit is applied, so the break shows on the hit after the one that used the last shield point.</summary>
    public void OnHit(STG_Unit victim, STG_Unit? attacker, bool peristenct)
    {
        if (peristenct)
            return;
        var ours = unit.fraction == Fraction.PLAYER;
        if (unit.cur_shd > 0)
        {
            PlayShdEffect(ours ? "U_BUFF_SHIELD_PLAYER_HIT" : "U_BUFF_SHIELD_ENEMY_HIT");
            return;
        }
        if (has_shd)
            VEffect.CreateAtUnit(ours ? "U_BUFF_SHIELD_PLAYER_BREAK" : "U_BUFF_SHIELD_ENEMY_BREAK", unit);
        has_shd = false;
    }

    public void PlayShdEffect(string name)
    {
        if (Clock.Time <= last_shd_played_time + ShieldHitInterval)
            return;
        last_shd_played_time = Clock.Time;
        VEffect.CreateAtUnit(name, unit);
    }

    /// <summary>Switches the sprite effect of the named class on for every renderer of the model, for as long as the unit has that model.</summary>
    public void AddSREffect(string name)
    {
        if (TypeRegistry.Find<SpriteEffect>(name) is not { } type)
        {
            Log.Error("cant find type: " + name);
            return;
        }
        foreach (var renderer in srs)
            sprite_effects.Add(SpriteEffect.Acquire(renderer, type));
    }

    /// <summary>Models are pooled, and the next unit must get a clean one.</summary>
    private void ForgetModel()
    {
        foreach (var effect in sprite_effects)
            effect.Release();
        sprite_effects.Clear();
        srs.Clear();
    }
}
