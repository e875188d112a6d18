using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// Holds, stacks and expires the effects of a unit, a command, the stage or the campaign. Each add gives the effect that it added
/// or renewed, or null when the row names no class; renewing never shortens an effect.
/// </summary>
public class EffectHost
{
    /// <summary>The seconds that one layer of a LAYER_PASS effect lasts.</summary>
    public const float LAYER_TIME = 5f;

    /// <summary>Made with room for a few, as a host holds few.</summary>
    public List<Effect> effects = new(4);

    /// <summary>Null unless the owner is a unit.</summary>
    public STG_Unit? unit;
    public List<Effect> effects_with_icons = [];

    /// <summary>Set by every add of a unit effect or a layered one, renewals included; whoever draws the icons clears it.</summary>
    public bool dirty;
    public Dictionary<SD_Effect, float> dic_thres = [];

    public Effect? AddEffect(SD_Effect sd, float duration, bool renew_instead_of_new = false)
    {
        if (renew_instead_of_new && GetEffect(sd) is { } live)
            return Renew(live, duration);
        if (Create<Effect>(sd, duration) is not { } effect)
            return null;
        Start(effect);
        KeepIcon(effect);
        return effect;
    }

    public Effect? AddEffect_Layer(SD_Effect sd, int layer, bool layer_fixed)
    {
        if (GetEffect(sd) is { } live)
        {
            dirty = true;
            Stack(live, layer, layer_fixed);
            if (!layer_fixed)
                live.OnLayerChange();
            return live;
        }
        if (Create<Effect>(sd, LAYER_TIME) is not { } effect)
            return null;
        effect.layer = layer;
        return StartShown(effect);
    }

    public UnitEffect? AddUnitEffect(SD_Effect sd, STG_Unit? source, float duration, bool force_new = false)
    {
        if (!force_new && GetEffect(sd) is { } live)
        {
            dirty = true;
            return Renew(live, duration) as UnitEffect;
        }
        return CreateOnUnit(sd, source, duration) is { } effect ? StartShown(effect) : null;
    }

    /// <param name="stackable">Whether a layered effect that is there already gains the layers, or is only raised to them.</param>
    public UnitEffect? AddUnitEffect_NEW(
        SD_Effect sd,
        STG_Unit? source,
        int layer,
        float time,
        bool stackable,
        EqCmd? link_cmd = null
    )
    {
        if (GetEffect(sd) is { } live)
        {
            dirty = true;
            Renew(live, time);
            if (sd.time_type is EffectTimeType.LAYER_PASS or EffectTimeType.LAYER && (stackable || live.layer < layer))
            {
                live.layer = stackable ? live.layer + layer : layer;
                live.OnLayerChange();
            }
            return live as UnitEffect;
        }
        if (CreateOnUnit(sd, source, time) is not { } effect)
            return null;
        (effect.layer, effect.link_cmd) = (layer, link_cmd);
        return StartShown(effect);
    }

    /// <summary>Unlike <see cref="AddEffect_Layer"/>, it does not tell an effect that gains layers.</summary>
    public UnitEffect? AddUnitEffect_Layer(SD_Effect sd, STG_Unit? source, int layer, bool layer_fixed)
    {
        if (GetEffect(sd) is { } live)
        {
            dirty = true;
            Stack(live, layer, layer_fixed);
            return live as UnitEffect;
        }
        if (CreateOnUnit(sd, source, LAYER_TIME) is not { } effect)
            return null;
        effect.layer = layer;
        return StartShown(effect);
    }

    public CmdEffect? AddCmdEffect(SD_Effect sd, EqCmd cmd, bool force_new = false)
    {
        if (!force_new && GetEffect(sd) is { } live)
            return (CmdEffect)live;
        if (Create<CmdEffect>(sd, -1) is not { } effect)
            return null;
        effect.cmd = cmd;
        Start(effect);
        // Mended: a command made only to be shown must not act in the battle, and one effect joins a battle once.
        if (STG.self != null && STG.self.game_state == GameState.START && !cmd.for_display)
            effect.JoinBattle();
        return effect;
    }

    /// <summary>An effect of another kind is added all the same, but not returned.</summary>
    public EqSystemEffect? AddEqSystemEffect(SD_Effect sd, EqCmd eq, float duration)
    {
        if (Create<Effect>(sd, duration) is not { } effect)
            return null;
        var system = effect as EqSystemEffect;
        system?.eq = eq;
        Start(effect);
        return system;
    }

    /// <summary>A unit effect of another kind is added all the same, but not returned.</summary>
    public RemoteUnitEffect? AddRemoteUnitEffect(SD_Effect sd, CmdEffect parent_effect, float duration)
    {
        if (CreateOnUnit(sd, null, duration) is not { } effect)
            return null;
        var remote = effect as RemoteUnitEffect;
        remote?.parent_effect = parent_effect;
        Start(effect);
        return remote;
    }

    public Effect? GetEffect(SD_Effect sd)
    {
        foreach (var effect in effects)
        {
            if (!effect.tobedel && effect.sd == sd)
                return effect;
        }
        return null;
    }

    public Effect? GetEffect(string sd_name)
    {
        foreach (var effect in effects)
        {
            if (!effect.tobedel && effect.sd.name == sd_name)
                return effect;
        }
        return null;
    }

    public T? GetEffect<T>()
        where T : Effect
    {
        foreach (var effect in effects)
        {
            if (effect is T { tobedel: false } match)
                return match;
        }
        return null;
    }

    /// <summary>Unlike the other look-ups, it also finds an effect that is about to be removed.</summary>
    public Effect? FindEffectWithArcType(string arc_type)
    {
        foreach (var effect in effects)
        {
            if (effect.sd.arc_type == arc_type)
                return effect;
        }
        return null;
    }

    /// <summary>Only marks the effect, so it is safe in any callback; the next update ends it.</summary>
    public void RemoveEffect(Effect? e) => e?.tobedel = true;

    /// <summary>One game step. Effects that are added during it wait for the next.</summary>
    public void UpdateEffects()
    {
        for (var i = effects.Count - 1; i >= 0 && i < effects.Count; i--)
        {
            var effect = effects[i];
            Age(effect);
            if (!effect.tobedel)
            {
                effect.OnUpdate();
                continue;
            }

            // Mended: taken out before it ends, not after, so that an end which throws or clears this host neither ends the
            // effect twice nor removes past the emptied list.
            effects.RemoveAt(i);
            effects_with_icons.Remove(effect);
            effect.OnEnd();
        }
    }

    public void ClearAllEffects()
    {
        for (var i = 0; i < effects.Count; i++)
            effects[i].OnEnd();
        effects.Clear();
        effects_with_icons.Clear();
    }

    public void UpdateInShadow(bool in_shadow)
    {
        for (var i = 0; i < effects.Count; i++)
            effects[i].UpdateInShadow(in_shadow);
    }

    /// <summary>Applies the expiry rule of the effect's time type; the types not named here have none.</summary>
    private static void Age(Effect effect)
    {
        switch (effect.sd.time_type)
        {
            case EffectTimeType.LAYER or EffectTimeType.LAYER_PASS when effect.layer < 1:
                effect.tobedel = true;
                break;
            case EffectTimeType.LAYER_PASS or EffectTimeType.TIME_PASS:
                effect.time_left -= STG.game_delta_time;
                if (effect.time_left > 0)
                    break;
                if (effect.sd is { time_type: EffectTimeType.LAYER_PASS, linger: true })
                    (effect.layer, effect.time_left) = (effect.layer - 1, LAYER_TIME);
                else
                    effect.tobedel = true;
                break;
        }
    }

    private static Effect Renew(Effect effect, float time)
    {
        effect.time_left = MathF.Max(effect.time_left, time);
        return effect;
    }

    private static void Stack(Effect effect, int layer, bool layer_fixed)
    {
        if (layer_fixed)
            (effect.layer, effect.time_left) = (Math.Max(effect.layer, layer), LAYER_TIME);
        else
            effect.layer += layer;
    }

    /// <exception cref="InvalidCastException">The row's class is of another kind, which is a fault of the table.</exception>
    private static T? Create<T>(SD_Effect sd, float time)
        where T : Effect
    {
        var effect = (T?)sd.GetEffectObject();
        effect?.LoadSD(sd);
        effect?.time_left = time;
        return effect;
    }

    private UnitEffect? CreateOnUnit(SD_Effect sd, STG_Unit? source, float time)
    {
        var effect = Create<UnitEffect>(sd, time);
        effect?.target = unit!;
        effect?.source = source;
        return effect;
    }

    private void Start(Effect effect)
    {
        effects.Add(effect);
        effect.host = this;
        effect.OnStart();
    }

    private T StartShown<T>(T effect)
        where T : Effect
    {
        Start(effect);
        KeepIcon(effect);
        dirty = true;
        return effect;
    }

    private void KeepIcon(Effect effect)
    {
        if (effect.sd.GetIconSp() != null)
            effects_with_icons.Add(effect);
    }
}
