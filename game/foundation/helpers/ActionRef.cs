namespace Corewatch.Game.Foundation;

/// <summary>A "before" event: each listener may change the arguments, and sees the changes of those before it.</summary>
public delegate void ActionRef<T1, T2>(ref T1 first, ref T2 second);

/// <inheritdoc cref="ActionRef{T1, T2}"/>
public delegate void ActionRef<T1, T2, T3>(ref T1 first, ref T2 second, ref T3 third);
