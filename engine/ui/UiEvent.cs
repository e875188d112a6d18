using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>A control's listeners. Those bound by its template survive <see cref="Clear"/> and are cloned with it; added ones are not.</summary>
public abstract class Listeners<TListener> : IClonedWithOwner
    where TListener : Delegate
{
    private TListener? _bound;

    [NotCloned]
    private TListener? _added;

    protected TListener? Bound => _bound;
    protected TListener? Added => _added;

    /// <summary>For templates.</summary>
    public void Bind(TListener? listener) => _bound = (TListener?)Delegate.Combine(_bound, listener);

    public void Add(TListener? listener) => _added = (TListener?)Delegate.Combine(_added, listener);

    public void Remove(TListener? listener) => _added = (TListener?)Delegate.Remove(_added, listener);

    public void Clear() => _added = null;

    /// <summary>Replaces the added listeners by one.</summary>
    public void Set(TListener? listener) => _added = listener;
}

/// <summary>An event of a control that carries no value.</summary>
public class UiEvent : Listeners<Action>
{
    public void Invoke()
    {
        var added = Added;
        Bound?.Invoke();
        added?.Invoke();
    }
}

/// <summary>An event of a control that carries its value.</summary>
public class UiEvent<T> : Listeners<Action<T>>
{
    public void Invoke(T value)
    {
        var added = Added;
        Bound?.Invoke(value);
        added?.Invoke(value);
    }
}
