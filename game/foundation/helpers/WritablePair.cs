namespace Corewatch.Game.Foundation;

/// <summary>A mutable key with its value, shared by reference.</summary>
public sealed class WritablePair<T1, T2>(T1 key, T2 value)
{
    public T1 key = key;
    public T2 value = value;
}
