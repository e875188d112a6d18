using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts.Utils;

public interface IResources
{
    /// <summary>The packed asset at a path without extension, or null when there is none of that type.</summary>
    T? Load<T>(string resPath)
        where T : class;
}

/// <summary>Loads the account screens' templates and pictures from what is packed with the program.</summary>
public class ConcreteResources : EngineCommon.Wrapper.ConcreteResources, IResources;

/// <summary>The account layer's own way to packed assets; its start-up injects the provider before any screen loads.</summary>
public class ResourcesHelper : Singleton<ResourcesHelper>, IResources
{
    private IResources? _resources;

    public virtual T? Load<T>(string resPath)
        where T : class =>
        (_resources ?? throw new InvalidOperationException("The account ResourcesHelper has no provider.")).Load<T>(resPath);

    public virtual void Inject(IResources t) => _resources = t;
}
