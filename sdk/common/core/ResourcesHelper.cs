using Vellmark.Common;

namespace Vellmark.Resources;

/// <summary>Marks a static method without parameters that makes the data asset of a resource path.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DataAssetAttribute(string path) : Attribute
{
    public string Path => path;
}

public interface IResources
{
    /// <summary>The packed asset at a path without extension, or null when there is none of that type.</summary>
    T? Load<T>(string resPath)
        where T : class;
}

/// <summary>The libraries' way to assets that are packed with the program.</summary>
public class ResourcesHelper : Singleton<ResourcesHelper>, IResources, Inject<IResources>
{
    private IResources? _resources;

    public virtual T? Load<T>(string resPath)
        where T : class =>
        (_resources ?? throw new InvalidOperationException("ResourcesHelper has no provider.")).Load<T>(resPath);

    public virtual void Inject(IResources? t) => _resources = t;
}
