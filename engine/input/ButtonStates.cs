namespace Corewatch.Engine.Input;

/// <summary>Which of a set of keys or buttons are held, and which changed in this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _changed = new bool[count];

    public bool AnyChanged => _changed.AsSpan().Contains(true);

    public bool AnyHeld => _held.AsSpan().Contains(true);

    public bool IsHeld(int index) => _held[index];

    public bool WasPressed(int index) => _changed[index] && _held[index];

    public bool WasReleased(int index) => _changed[index] && !_held[index];

    /// <summary>False when the button has changed in this frame already, so that the change must wait for the next.</summary>
    public bool TrySet(int index, bool held)
    {
        if (_held[index] == held)
            return true;
        if (_changed[index])
            return false;
        _held[index] = held;
        _changed[index] = true;
        return true;
    }

    public void BeginFrame() => Array.Clear(_changed);

    public void Clear()
    {
        Array.Clear(_held);
        Array.Clear(_changed);
    }
}
