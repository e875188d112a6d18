using System.Collections.Concurrent;
using Corewatch.Engine.Hosting;
using Vellmark.Common;

namespace Vellmark.Utils;

/// <summary>The common library's messenger.</summary>
public abstract class EventSystem : Messenger<CommonFacades>;

/// <summary>
/// Listeners by the number of an enumeration value (its type does not count), each number with one exact signature. Safe from any
/// thread. It catches nothing: a failing listener ends the broadcast.
/// </summary>
public abstract class Messenger<TFacades>
    where TFacades : IFacades
{
    /// <summary>The runner for broadcasts that are to reach the main thread; the host sets it.</summary>
    public static ILoom? loom;

    // A key never holds an empty list: it goes with its last listener.
    private static readonly ConcurrentDictionary<uint, Delegate> mEventTable = new();
    private static readonly Lock Changing = new();

    static Messenger() =>
        StaticResets.Add(() =>
        {
            mEventTable.Clear();
            loom = null;
        });

    public static void AddListener(Enum eventType, Action handler) => Add(KeyOf(eventType), handler);

    public static void RemoveListener(Enum eventType, Action handler) => Remove(KeyOf(eventType), handler);

    public static void Broadcast(Enum eventType, bool onMainThread = false) =>
        Send<Action>(KeyOf(eventType), listeners => listeners(), onMainThread);

    public static void AddListener<T1>(Enum eventType, Action<T1> handler) => Add(KeyOf(eventType), handler);

    public static void RemoveListener<T1>(Enum eventType, Action<T1> handler) => Remove(KeyOf(eventType), handler);

    public static void Broadcast<T1>(Enum eventType, T1 arg1, bool onMainThread = false) =>
        Send<Action<T1>>(KeyOf(eventType), listeners => listeners(arg1), onMainThread);

    public static void AddListener<T1, T2>(Enum eventType, Action<T1, T2> handler) => Add(KeyOf(eventType), handler);

    public static void RemoveListener<T1, T2>(Enum eventType, Action<T1, T2> handler) => Remove(KeyOf(eventType), handler);

    public static void Broadcast<T1, T2>(Enum eventType, T1 arg1, T2 arg2, bool onMainThread = false) =>
        Send<Action<T1, T2>>(KeyOf(eventType), listeners => listeners(arg1, arg2), onMainThread);

    public static void AddListener<T1, T2, T3>(Enum eventType, Action<T1, T2, T3> handler) => Add(KeyOf(eventType), handler);

    public static void RemoveListener<T1, T2, T3>(Enum eventType, Action<T1, T2, T3> handler) =>
        Remove(KeyOf(eventType), handler);

    public static void Broadcast<T1, T2, T3>(Enum eventType, T1 arg1, T2 arg2, T3 arg3, bool onMainThread = false) =>
        Send<Action<T1, T2, T3>>(KeyOf(eventType), listeners => listeners(arg1, arg2, arg3), onMainThread);

    public static void AddListener<T1, T2, T3, T4>(Enum eventType, Action<T1, T2, T3, T4> handler) =>
        Add(KeyOf(eventType), handler);

    public static void RemoveListener<T1, T2, T3, T4>(Enum eventType, Action<T1, T2, T3, T4> handler) =>
        Remove(KeyOf(eventType), handler);

    public static void Broadcast<T1, T2, T3, T4>(Enum eventType, T1 arg1, T2 arg2, T3 arg3, T4 arg4, bool onMainThread = false) =>
        Send<Action<T1, T2, T3, T4>>(KeyOf(eventType), listeners => listeners(arg1, arg2, arg3, arg4), onMainThread);

    public static void AddListener<T1, T2, T3, T4, T5>(Enum eventType, Action<T1, T2, T3, T4, T5> handler) =>
        Add(KeyOf(eventType), handler);

    public static void RemoveListener<T1, T2, T3, T4, T5>(Enum eventType, Action<T1, T2, T3, T4, T5> handler) =>
        Remove(KeyOf(eventType), handler);

    public static void Broadcast<T1, T2, T3, T4, T5>(
        Enum eventType,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        bool onMainThread = false
    ) => Send<Action<T1, T2, T3, T4, T5>>(KeyOf(eventType), listeners => listeners(arg1, arg2, arg3, arg4, arg5), onMainThread);

    public static void AddListener<T1, T2, T3, T4, T5, T6>(Enum eventType, Action<T1, T2, T3, T4, T5, T6> handler) =>
        Add(KeyOf(eventType), handler);

    public static void RemoveListener<T1, T2, T3, T4, T5, T6>(Enum eventType, Action<T1, T2, T3, T4, T5, T6> handler) =>
        Remove(KeyOf(eventType), handler);

    public static void Broadcast<T1, T2, T3, T4, T5, T6>(
        Enum eventType,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        T6 arg6,
        bool onMainThread = false
    ) =>
        Send<Action<T1, T2, T3, T4, T5, T6>>(
            KeyOf(eventType),
            listeners => listeners(arg1, arg2, arg3, arg4, arg5, arg6),
            onMainThread
        );

    // The low 32 bits of the value, whatever the enumeration's underlying type.
    private static uint KeyOf(Enum eventType) =>
        unchecked(
            (uint)(
                Type.GetTypeCode(eventType.GetType()) == TypeCode.UInt64
                    ? Convert.ToUInt64(eventType)
                    : (ulong)Convert.ToInt64(eventType)
            )
        );

    private static void Add(uint eventType, Delegate listener)
    {
        lock (Changing)
            mEventTable[eventType] = Delegate.Combine(OnListenerAdding(eventType, listener), listener);
    }

    private static void Remove(uint eventType, Delegate listener)
    {
        lock (Changing)
            OnListenerRemoved(eventType, Delegate.Remove(OnListenerRemoving(eventType, listener), listener));
    }

    // Stores what is left in one step, so that a broadcaster never finds a key without listeners.
    private static void OnListenerRemoved(uint eventType, Delegate? remaining)
    {
        if (remaining != null)
            mEventTable[eventType] = remaining;
        else
            mEventTable.TryRemove(eventType, out _);
    }

    private static void Send<TListeners>(uint eventType, Action<TListeners> call, bool onMainThread)
        where TListeners : Delegate
    {
        if (!mEventTable.TryGetValue(eventType, out var listeners))
            return;
        if (listeners.GetType() != typeof(TListeners))
            throw CreateBroadcastSignatureException(eventType);
        if (onMainThread)
            (loom ?? throw new LoomException("Loom is null,please set loom .")).RunOnMainThread(() =>
                call((TListeners)listeners)
            );
        else
            call((TListeners)listeners);
    }

    private static Delegate? OnListenerAdding(uint eventType, Delegate listenerBeingAdded) =>
        !mEventTable.TryGetValue(eventType, out var current) || current.GetType() == listenerBeingAdded.GetType()
            ? current
            : throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {eventType}. Current listeners have type {current.GetType()} and listener being added has type {listenerBeingAdded.GetType()}"
            );

    private static Delegate OnListenerRemoving(uint eventType, Delegate listenerBeingRemoved)
    {
        if (!mEventTable.TryGetValue(eventType, out var current))
            throw new ListenerException(
                $"Attempting to remove listener for type \"{eventType}\" but Messenger doesn't know about this event type."
            );
        if (current.GetType() != listenerBeingRemoved.GetType())
            throw new ListenerException(
                $"Attempting to remove listener with inconsistent signature for event type {eventType}. Current listeners have type {current.GetType()} and listener being removed has type {listenerBeingRemoved.GetType()}"
            );
        return current;
    }

    private static BroadcastException CreateBroadcastSignatureException(uint eventType) =>
        new($"Broadcasting message \"{eventType}\" but listeners have a different signature than the broadcaster.");

    public class ListenerException(string message) : Exception(message);

    public class BroadcastException(string message) : Exception(message);

    public class LoomException(string message) : Exception(message);
}
