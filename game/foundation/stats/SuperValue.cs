using System.Globalization;
using System.Runtime.CompilerServices;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Foundation;

/// <summary>A stat of any data type, as a stat set holds it.</summary>
public abstract class SuperValue
{
    /// <summary>The calculators of the data types that have their own.</summary>
    private protected static readonly Dictionary<Type, object> dic_logic = new() { [typeof(float)] = new FloatCalc() };

    /// <summary>
    /// Told whenever the stat may come to another result: it has become stale, a modifier has changed, or it took another's
    /// result. Lets a reader that shows a stat every frame leave it unread while it stays as it was.
    /// </summary>
    private protected IStatWatcher? watcher;

    /// <summary>The stored result is stale, and the next read recomputes it.</summary>
    public abstract bool dirty { get; set; }

    /// <summary>Whether a read now would only return the stored result: the stat is not stale, nor may a modifier have changed.</summary>
    public abstract bool IsSettled { get; }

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
    public virtual void StopFollowing() { }

    /// <summary>The format with the result in place of "{0}".</summary>
    public virtual string GetFormatString(string format) => format;

    /// <summary>
    /// One at a time. A second watcher is refused: it would silently take the first one's place, and the first would go on
    /// trusting a result that has changed.
    /// </summary>
    public void Watch(IStatWatcher watcher_)
    {
        if (watcher != null && !ReferenceEquals(watcher, watcher_))
            throw new InvalidOperationException("The stat is already watched; a stat tells only one watcher of its changes.");
        watcher = watcher_;
    }

    /// <summary>One of the modifiers has changed, or a stat that it follows may have.</summary>
    internal abstract void ModChanged();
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

    /// <summary>
    /// The modifiers that follow each stat which some modifier follows, so that the stat can tell their stats when it becomes
    /// stale. Kept beside the stats rather than in each of them, as few are followed and a unit reads some twenty a frame; a
    /// followed stat keeps its followers alive as its event does.
    /// </summary>
    private static readonly ConditionalWeakTable<SuperValue<T>, List<SuperMod<T>>> Followers = new();

    /// <summary>
    /// The stat's marks, in one byte so that a stat of switches is no larger than one that had a flag for each, and so that a
    /// read of a stat with none of the first two set tests one byte.
    /// </summary>
    private Marks marks;

    [Flags]
    private enum Marks : byte
    {
        /// <summary>The stored result is stale, and the next read recomputes it.</summary>
        Dirty = 1,

        /// <summary>
        /// One of the modifiers may have changed, or the stat that one follows may be stale, since a read last found them
        /// unchanged. Only then does a read visit the modifiers, and so a read of a stat whose modifiers stay as they are
        /// visits only the stat.
        /// </summary>
        ModsStale = 2,

        /// <summary>
        /// A read always visits the modifiers: one of them is also in another stat's list, and a change of it tells only the
        /// stat that added it last; or it follows a stat without listening to it.
        /// </summary>
        ModsAlwaysVisited = 4,

        /// <summary>Some modifier follows this stat: see <see cref="Followers"/>.</summary>
        Followed = 8,
    }

    private bool mods_stale
    {
        get => (marks & Marks.ModsStale) != 0;
        set => Set(Marks.ModsStale, value);
    }

    private bool mods_always_visited
    {
        get => (marks & Marks.ModsAlwaysVisited) != 0;
        set => Set(Marks.ModsAlwaysVisited, value);
    }

    private bool followed
    {
        get => (marks & Marks.Followed) != 0;
        set => Set(Marks.Followed, value);
    }

    public SuperValue()
        : this(default!) { }

    public IReadOnlyList<SuperMod<T>> mods => mod_list;

    public SuperValue(T value_) => default_value = current_value = value_;

    /// <summary>Raised with the old and the new result by every recomputation, even when the two are equal.</summary>
    public event Action<T, T>? EventValueChanged;

    public override bool dirty
    {
        get => (marks & Marks.Dirty) != 0;
        set
        {
            if (value && !dirty)
                BecameStale();
            Set(Marks.Dirty, value);
        }
    }

    public override bool IsSettled => (marks & (Marks.Dirty | Marks.ModsStale)) == 0;

    public T value
    {
        get
        {
            if (!IsSettled)
                Refresh();
            return current_value;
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
        // A change of a modifier tells only the stat that added it last, so two stats that list it visit it at every read.
        if (typed.cv is SuperValue<T> other && other != this && other.mod_list.Contains(typed))
        {
            other.mods_always_visited = mods_always_visited = true;
            other.ModChanged();
        }
        if (typed.FollowsUnheard)
            mods_always_visited = true;
        if (mod_list == NoMods)
            mod_list = new List<SuperMod<T>>(1);
        mod_list.Add(typed);
        typed.cv = this;
        ModChanged();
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
        watcher?.OnStatMayChange();
    }

    public override void RefAsDefaultValue(SuperValue other)
    {
        var source = (SuperValue<T>)other;
        RemoveMod(default_override);
        default_override = CreateMod(ModAction.SET, source);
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

    internal override void ModChanged()
    {
        mods_stale = true;
        watcher?.OnStatMayChange();
    }

    internal void AddFollower(SuperMod<T> mod)
    {
        Followers.GetOrCreateValue(this).Add(mod);
        followed = true;
    }

    internal void RemoveFollower(SuperMod<T> mod)
    {
        if (!followed || !Followers.TryGetValue(this, out var mods))
            return;
        // The newest follower is the likeliest to leave first, and the order does not count.
        for (var i = mods.Count - 1; i >= 0; i--)
        {
            if (mods[i] != mod)
                continue;
            mods[i] = mods[^1];
            mods.RemoveAt(mods.Count - 1);
            break;
        }
        followed = mods.Count > 0;
    }

    private void BecameStale()
    {
        if (followed && Followers.TryGetValue(this, out var mods))
            foreach (var mod in mods)
                mod.cv?.ModChanged();
        watcher?.OnStatMayChange();
    }

    private void Set(Marks mark, bool on) => marks = on ? marks | mark : marks & ~mark;

    private void Refresh()
    {
        if (mods_stale)
            VisitMods();
        if (dirty)
            logic.Calc(this);
    }

    /// <summary>Marks the stat stale when a modifier has changed; when none has, the next reads visit only the stat.</summary>
    private void VisitMods()
    {
        var changed = false;
        for (var i = 0; i < mod_list.Count; i++)
            changed |= mod_list[i].dirty;
        if (changed)
            dirty = true;
        else
            mods_stale = mods_always_visited;
    }

    private static GenericCalc<T> GetLogic() => dic_logic.GetValueOrDefault(typeof(T)) as GenericCalc<T> ?? new GenericCalc<T>();

    private SuperMod<T> AddNewMod(ModAction action, List<SuperMod>? kept)
    {
        var mod = new SuperMod<T> { mod_action = action };
        AddMod(mod);
        kept?.Add(mod);
        return mod;
    }
}
