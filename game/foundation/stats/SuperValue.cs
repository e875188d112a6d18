using System.Globalization;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Foundation;

/// <summary>A stat of any data type, as a stat set holds it.</summary>
public abstract class SuperValue
{
    /// <summary>The calculators of the data types that have their own.</summary>
    private protected static readonly Dictionary<Type, object> dic_logic = new() { [typeof(float)] = new FloatCalc() };

    /// <summary>The stored result is stale, and the next read recomputes it. Setting it tells the stat's keeper.</summary>
    public bool dirty
    {
        get => stale;
        set
        {
            stale = value;
            if (value)
                keeper?.Forget();
        }
    }

    private protected bool stale;

    /// <summary>Keeps the stat's result for a reader that reads it every frame, and is told whenever that result may change.</summary>
    internal SettledResults? keeper;

    public virtual Type GetDataType() => typeof(SuperValue);

    /// <summary>A modifier of another data type is refused with a logged error.</summary>
    public virtual void AddMod(SuperMod? mod) { }

    public virtual void RemoveMod(SuperMod? mod) { }

    public virtual void ClearMods() { }

    /// <summary>A snapshot of the present result, without modifiers, limits or listeners.</summary>
    public virtual SuperValue? CreateCompressedDulplicate() => null;

    /// <summary>Takes another stat's result as default and result. Its own modifiers count again after the next change.</summary>
    public virtual void CopyAsCompressed(SuperValue other) { }

    /// <summary>Follows another stat from now on; only modifiers added afterwards apply on top of it.</summary>
    public virtual void RefAsDefaultValue(SuperValue other) { }

    /// <summary>Keeps the followed stat's present result and lets go of that stat, which would otherwise keep this one alive.</summary>
    /// <remarks>
    /// Mended: a unit's stats follow its row's, which live for the whole process, so without this every unit ever made would
    /// stay in memory and be told of each change of its row.
    /// </remarks>
    public virtual void StopFollowing() { }

    /// <summary>The format with the result in place of "{0}".</summary>
    public virtual string GetFormatString(string format) => format;
}

/// <summary>A stat: a default value and an ordered list of modifiers, recomputed when it is read after a change.</summary>
public sealed class SuperValue<T> : SuperValue
{
    /// <summary>Shared by every stat that has had no modifier, as most never have: a unit has some sixty stats.</summary>
    private static readonly List<SuperMod<T>> NoMods = [];

    /// <summary>The modifiers in order, made at the first; <see cref="NoMods"/> until then.</summary>
    internal List<SuperMod<T>> mod_list = NoMods;
    public SuperMod<T>? default_override;
    public T default_value;
    public T current_value;
    public bool use_min;
    public T min_value = default!;
    public bool use_max;
    public T max_value = default!;

    /// <summary>The calculators keep no state, so every stat of a data type shares one.</summary>
    private static readonly GenericCalc<T> logic = GetLogic();

    public SuperValue()
        : this(default!) { }

    public IReadOnlyList<SuperMod<T>> mods => mod_list;

    public SuperValue(T value_) => default_value = current_value = value_;

    /// <summary>Raised with the old and the new result by every recomputation, even when the two are equal.</summary>
    public event Action<T, T>? EventValueChanged;

    /// <summary>Visits every modifier, and recomputes the result when one of them, or the stat itself, is stale.</summary>
    public T value
    {
        get
        {
            for (var i = 0; i < mod_list.Count; i++)
                dirty |= mod_list[i].dirty;
            if (dirty)
                logic.Calc(this);
            return current_value;
        }
    }

    /// <summary>
    /// Whether a read now would only return the stored result and change nothing: the stat is not stale, and no modifier of
    /// it has changed, follows another stat (which may become stale without telling this one) or was added to another stat
    /// since (as a change of it tells only the stat that added it last).
    /// </summary>
    public bool IsSettled
    {
        get
        {
            if (stale)
                return false;
            for (var i = 0; i < mod_list.Count; i++)
            {
                var mod = mod_list[i];
                if (mod.dirty || mod.follows || mod.cv != this)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Limits hold for floats only, and from the next recomputation on.</summary>
    public SuperValue<T> SetMin(T limit)
    {
        use_min = true;
        min_value = limit;
        return this;
    }

    /// <inheritdoc cref="SetMin"/>
    public SuperValue<T> SetMax(T limit)
    {
        use_max = true;
        max_value = limit;
        return this;
    }

    public void SetDefaultValue(T v)
    {
        default_value = v;
        dirty = true;
    }

    /// <param name="mods_">The caller's list of modifiers to remove later, which the new one joins.</param>
    public SuperMod<T> CreateMod(ModAction action, T value, List<SuperMod>? mods_ = null)
    {
        var mod = AddNewMod(action, mods_);
        mod.SetValue(value);
        return mod;
    }

    /// <summary>Adds a modifier whose number follows another stat.</summary>
    public SuperMod<T> CreateMod(ModAction action, SuperValue<T>? value, List<SuperMod>? mods_ = null)
    {
        var mod = AddNewMod(action, mods_);
        mod.SetValue(value);
        return mod;
    }

    public override Type GetDataType() => typeof(T);

    public override void AddMod(SuperMod? mod)
    {
        if (mod is not SuperMod<T> typed)
        {
            Log.Error($"Can not add mod{nameof(SuperMod)} to {typeof(T)}");
            return;
        }
        if (mod_list == NoMods)
            mod_list = new List<SuperMod<T>>(1);
        // The stat that listed it before is told no longer of its changes, so that one reads it afresh.
        if (typed.cv != null && typed.cv != this)
            typed.cv.keeper?.Forget();
        mod_list.Add(typed);
        typed.cv = this;
        dirty = true;
    }

    public override void RemoveMod(SuperMod? mod)
    {
        // The cast comes first, so that a modifier of another type is refused also by a stat that has none.
        if (mod != null && (SuperMod<T>)mod is var typed && mod_list != NoMods)
            mod_list.Remove(typed);
        dirty = true;
    }

    public override void ClearMods()
    {
        if (mod_list != NoMods)
            mod_list.Clear();
        dirty = true;
    }

    public override SuperValue<T> CreateCompressedDulplicate() => new(value);

    public override void CopyAsCompressed(SuperValue other)
    {
        default_value = current_value = ((SuperValue<T>)other).value;
        dirty = false;
        keeper?.Forget();
    }

    public override void RefAsDefaultValue(SuperValue other)
    {
        if (default_override != null)
        {
            RemoveMod(default_override);
            default_override = null;
        }
        default_override = CreateMod(ModAction.SET, (SuperValue<T>)other);
    }

    public override void StopFollowing() => default_override?.SetValue(default_override.mod_value);

    public override string GetFormatString(string format)
    {
        // Seven digits hide the noise of single precision (140, not 140.00002), and a decimal prints without an exponent.
        object? shown = value;
        if (shown is float number && MathF.Abs(number) < long.MaxValue)
            shown = decimal.Parse(NumberCulture.ToText(number), NumberStyles.Float, NumberCulture.EnUs);
        try
        {
            return string.Format(NumberCulture.EnUs, format, shown);
        }
        catch (FormatException)
        {
            // The format comes from a localised text; a slip there must not keep the text from being shown.
            Log.Error($"The stat cannot be shown as \"{format}\".");
            return string.Format(NumberCulture.EnUs, "{0}", shown);
        }
    }

    internal void RaiseValueChanged(T before) => EventValueChanged?.Invoke(before, current_value);

    private static GenericCalc<T> GetLogic() => dic_logic.GetValueOrDefault(typeof(T)) as GenericCalc<T> ?? new GenericCalc<T>();

    private SuperMod<T> AddNewMod(ModAction action, List<SuperMod>? kept)
    {
        var mod = new SuperMod<T> { mod_action = action };
        AddMod(mod);
        kept?.Add(mod);
        return mod;
    }
}
