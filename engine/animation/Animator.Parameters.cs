using System.Runtime.InteropServices;

namespace Corewatch.Engine.Animation;

/// <summary>
/// Where an animator keeps a parameter, for a caller that sets or reads it every frame: the overloads that take it look nothing
/// up while the parameter is still in that place, and look it up by name otherwise.
/// </summary>
public readonly record struct ParameterSlot(string Name, int Index);

/// <summary>What an animator's parameter holds. A trigger is a flag that stays set until something consumes it.</summary>
public enum ParameterKind
{
    Bool,
    Int,
    Float,
    Trigger,
}

// The parameters. An undeclared one reads as zero or false.
public sealed partial class Animator
{
    // A list, since there are few and a clone takes a list over.
    private readonly List<Parameter> _parameters = [];

    /// <summary>Raised with the name of each declared trigger as it is set.</summary>
    public event Action<string>? Triggered;

    /// <summary>Changes whenever a parameter is declared or changes its value; for readers that skip a frame without change.</summary>
    public int ParametersVersion { get; private set; }

    /// <summary>Changes whenever a parameter is declared, which may move the others to other places.</summary>
    public int LayoutVersion { get; private set; }

    // A bit for each place whose value changed since the last TakeChanges; a place past the last bit sets them all.
    private ulong _changes = ulong.MaxValue;

    public void Declare(string name, ParameterKind kind, float initial = 0)
    {
        _parameters.RemoveAll(parameter => parameter.Name == name);
        _parameters.Add(new Parameter(name, kind, initial, initial));
        LayoutVersion++;
        _changes = ulong.MaxValue;
        ParametersChanged();
    }

    public bool HasParameter(string name) => IndexOf(name) >= 0;

    public ParameterSlot Slot(string name) => new(name, IndexOf(name));

    public bool HasParameter(string name, ParameterKind kind) =>
        IndexOf(name) is >= 0 and var index && _parameters[index].Kind == kind;

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public void SetInt(string name, int value) => Set(name, value);

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetBool(ParameterSlot slot, bool value) => SetAt(Find(slot), value ? 1 : 0);

    public void SetFloat(ParameterSlot slot, float value) => SetAt(Find(slot), value);

    public void SetTrigger(string name)
    {
        if (Set(name, 1))
            Triggered?.Invoke(name);
    }

    public bool GetBool(string name) => Get(name) != 0;

    public int GetInt(string name) => (int)Get(name);

    public float GetFloat(string name) => (float)Get(name);

    public bool GetBool(ParameterSlot slot) => GetAt(Find(slot)) != 0;

    public int GetInt(ParameterSlot slot) => (int)GetAt(Find(slot));

    public float GetFloat(ParameterSlot slot) => (float)GetAt(Find(slot));

    /// <summary>Whether the parameter is still where the slot says, so that its bit in <see cref="TakeChanges"/> is the slot's.</summary>
    public bool Holds(ParameterSlot slot) => slot.Index >= 0 && Find(slot) == slot.Index;

    /// <summary>
    /// The places of the parameters whose values changed since it was last called, a bit for each (bit n for place n, all of
    /// them after a declaration or a restart), and starts again. For one reader that passes on only what changed.
    /// </summary>
    public ulong TakeChanges()
    {
        var changes = _changes;
        _changes = 0;
        return changes;
    }

    /// <summary>Clears a trigger, and answers whether it was set.</summary>
    public bool ConsumeTrigger(string name) => GetBool(name) && HasParameter(name, ParameterKind.Trigger) && Set(name, 0);

    /// <inheritdoc cref="ConsumeTrigger(string)"/>
    public bool ConsumeTrigger(ParameterSlot slot) =>
        Find(slot) is >= 0 and var index
        && _parameters[index] is { Value: not 0, Kind: ParameterKind.Trigger }
        && SetAt(index, 0);

    private double Get(string name) => GetAt(IndexOf(name));

    private double GetAt(int index) => index >= 0 ? _parameters[index].Value : 0;

    private bool Set(string name, double value) => SetAt(IndexOf(name), value);

    private bool SetAt(int index, double value)
    {
        if (index < 0)
            return false;
        ref var parameter = ref CollectionsMarshal.AsSpan(_parameters)[index];
        if (parameter.Value != value)
        {
            parameter.Value = value;
            _changes |= index < 64 ? 1UL << index : ulong.MaxValue;
            ParametersChanged();
        }
        return true;
    }

    private int Find(ParameterSlot slot) =>
        (uint)slot.Index < (uint)_parameters.Count && ReferenceEquals(_parameters[slot.Index].Name, slot.Name)
            ? slot.Index
            : IndexOf(slot.Name);

    private int IndexOf(string name)
    {
        var parameters = CollectionsMarshal.AsSpan(_parameters);

        // Names are nearly always literals, which the runtime shares, so most look-ups compare no characters.
        for (var i = 0; i < parameters.Length; i++)
            if (ReferenceEquals(parameters[i].Name, name))
                return i;
        var index = parameters.Length - 1;
        while (index >= 0 && parameters[index].Name != name)
            index--;
        return index;
    }

    private void ResetParameters()
    {
        foreach (ref var parameter in CollectionsMarshal.AsSpan(_parameters))
            parameter.Value = parameter.Initial;
        _changes = ulong.MaxValue;
        ParametersChanged();
    }

    private void ParametersChanged()
    {
        ParametersVersion++;
        Watcher?.AnimatorChanged();
    }

    private record struct Parameter(string Name, ParameterKind Kind, float Initial, double Value);
}
