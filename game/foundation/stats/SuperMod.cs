using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Foundation;

/// <summary>What a modifier does to a float stat. Stats of other types heed only SET.</summary>
public enum ModAction
{
    ADD,

    /// <summary>Adds to a factor that starts at 1, so two of 0.2 give 1.4.</summary>
    MUL,

    /// <summary>Restarts from its number, dropping the modifiers before it.</summary>
    SET,
}

/// <summary>One change to a stat. Whoever adds it keeps it, and removes it to undo the change.</summary>
public abstract class SuperMod
{
    /// <summary>The stat that this modifier was last added to, wired by <see cref="SuperValue.AddMod"/>.</summary>
    public SuperValue cv = null!;

    /// <summary>After switching it, set the stat's <see cref="SuperValue.dirty"/>.</summary>
    public bool active = true;
    public ModAction mod_action;

    protected bool m_dirty = true;

    /// <summary>Whether the modifier changed since its number was last read. Setting it tells the keeper of its stat.</summary>
    public virtual bool dirty
    {
        get => m_dirty;
        set
        {
            m_dirty = value;
            if (value)
                cv?.keeper?.Forget();
        }
    }

    /// <summary>Its number is linked to another stat.</summary>
    internal abstract bool follows { get; }
}

/// <summary>A modifier whose number is either fixed or linked to another stat.</summary>
public sealed class SuperMod<T> : SuperMod
{
    private T m_value = default!;
    private SuperValue<T>? m_sv;

    public SuperMod() { }

    public SuperMod(T value_) => m_value = value_;

    /// <summary>Links without listening to the other stat's changes.</summary>
    public SuperMod(SuperValue<T> value_) => m_sv = value_;

    /// <summary>Looks one link deep; a longer chain catches up when the stat in its middle is read.</summary>
    public override bool dirty
    {
        get => m_dirty || m_sv is { dirty: true };
        set => base.dirty = value;
    }

    internal override bool follows => m_sv != null;

    /// <summary>Writing it does not mark the stat, as <see cref="SetValue(T)"/> does.</summary>
    public T mod_value
    {
        get
        {
            dirty = false;
            return m_sv == null ? m_value : m_sv.value;
        }
        set
        {
            if (m_sv == null)
                m_value = value;
            else
                Log.Warning("Try to set SuperValue of SuperMode, It will not change anything.");
        }
    }

    public void SetValue(T value_)
    {
        m_value = value_;
        Unlink();
        MarkChanged();
    }

    public void SetValue(SuperValue<T>? value_)
    {
        if (value_ == null)
            return;
        Unlink();
        m_sv = value_;
        m_sv.EventValueChanged += OnRetargetValueChanged;
        MarkChanged();
    }

    private void OnRetargetValueChanged(T before, T after) => MarkChanged();

    private void Unlink()
    {
        m_sv?.EventValueChanged -= OnRetargetValueChanged;
        m_sv = null;
    }

    private void MarkChanged()
    {
        dirty = true;
        if (cv != null)
            cv.dirty = true;
    }
}
