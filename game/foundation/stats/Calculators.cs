/*
 * Turns a stat's default value and ordered modifiers into its stored result when a read of
 * `SuperValue<T>.value` finds it stale. Floats get the arithmetic version, and other types heed
 * only SET. Neither calculator has fields, so stats can share an instance; all results go into the
 * stat passed in, whose listeners are told last.
 */
namespace Corewatch.Game.Foundation;

/// <summary>Recomputes a stat that is not a number: the last active SET modifier wins.</summary>
internal class GenericCalc<T>
{
    public virtual void Calc(SuperValue<T> sv)
    {
        var before = sv.current_value;
        // Cleared before modifiers are read, because reading a linked one can recompute its stat,
        // whose event marks this one stale again; that mark must survive.
        sv.dirty = false;
        sv.current_value = sv.default_value;
        for (var i = 0; i < sv.mod_list.Count; i++)
        {
            if (sv.mod_list[i] is { active: true, mod_action: ModAction.SET } mod)
                sv.current_value = mod.mod_value;
        }
        sv.RaiseValueChanged(before);
    }
}

/// <summary>Recomputes a float stat as (start + additions) × (1 + multipliers), kept within its limits.</summary>
internal sealed class FloatCalc : GenericCalc<float>
{
    public override void Calc(SuperValue<float> sv)
    {
        var before = sv.current_value;
        sv.dirty = false;
        sv.current_value = sv.default_value;
        var (sum, factor) = (0f, 1f);
        for (var i = 0; i < sv.mod_list.Count; i++)
        {
            var mod = sv.mod_list[i];
            // Skipped unread, so a changed modifier keeps its own dirty mark while inactive.
            if (!mod.active)
                continue;
            switch (mod.mod_action)
            {
                case ModAction.SET:
                    sv.current_value = mod.mod_value;
                    (sum, factor) = (0, 1);
                    break;
                case ModAction.MUL:
                    factor += mod.mod_value;
                    break;
                case ModAction.ADD:
                    sum += mod.mod_value;
                    break;
            }
        }

        // Default 100 with ADD 20 and two MUL of 0.2 gives 120 × 1.4 = 168; multipliers summing
        // below -1 give 0, not a negative.
        var result = (sum + sv.current_value) * MathF.Max(factor, 0);
        if (sv.use_min && result < sv.min_value)
            result = sv.min_value;
        // Checked last, so the maximum wins if the limits cross.
        if (sv.use_max && result > sv.max_value)
            result = sv.max_value;
        sv.current_value = result;
        sv.RaiseValueChanged(before);
    }
}
