using Vellmark.Log;

namespace Vellmark.Common;

/// <summary>Builds objects of an exchangeable class from constructor arguments; a kind that cannot be built is refused.</summary>
public abstract class KindFactory<TSelf, TProduct>(string refusal) : Singleton<TSelf>, Inject<Type>, IFactory<TProduct>
    where TSelf : class
{
    /// <summary>The class that <see cref="Create"/> builds.</summary>
    protected abstract Type Kind { get; set; }

    public virtual void Inject(Type? t)
    {
        if (t is { IsAbstract: false } && t.IsAssignableTo(typeof(TProduct)))
            Kind = t;
        else
            LogHelper.Instance.LogError(refusal);
    }

    public virtual TProduct Create(params object[] data) => (TProduct)Activator.CreateInstance(Kind, data)!;
}
