// In the game's root namespace, so that all game code finds these before the framework's immutable types of the same name.
namespace Corewatch.Game;

/// <summary>Makes mutable pairs and triples.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> New<T1, T2>(T1 first, T2 second) => new(first, second);

    public static Tuple<T1, T2, T3> New<T1, T2, T3>(T1 first, T2 second, T3 third) => new(first, second, third);
}

/// <summary>A mutable pair, shared by reference.</summary>
public sealed class Tuple<T1, T2>(T1 first, T2 second)
{
    public T1 First = first;
    public T2 Second = second;
}

/// <summary>A mutable triple, shared by reference.</summary>
public sealed class Tuple<T1, T2, T3>(T1 first, T2 second, T3 third)
{
    public T1 First = first;
    public T2 Second = second;
    public T3 Third = third;
}
