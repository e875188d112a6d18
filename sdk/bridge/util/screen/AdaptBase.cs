using Corewatch.Engine.Scenes;

namespace Vellmark.ScreenAdapt;

/// <summary>An adapter of any kind.</summary>
public abstract class AdaptBehaviour : Component
{
    public virtual void ApplyLandscapeConfig() { }

    public virtual void ApplyPortraitConfig() { }
}

/// <summary>Holds a configuration for each orientation and applies the fitting one to a component beside it. An absent one applies nothing.</summary>
public abstract class AdaptBase<TConfig, TComponent> : AdaptBehaviour, IAdaptBase
    where TConfig : class, new()
    where TComponent : Component
{
    public TConfig? LandscapeConfig;
    public TConfig? PortraitConfig;

    /// <summary>What <see cref="GetBehaviour{C}"/> found of each type, none included.</summary>
    public readonly Dictionary<Type, object?> ComponentDict = [];

    private TComponent? _mComponent;
    private AdaptManager? _manager;

    public TConfig? CurrentConfig => IsLandscape() ? LandscapeConfig : PortraitConfig;

    /// <summary>Found through <see cref="GetBehaviour{C}"/>; an object without one fails the adapter that uses it.</summary>
    public TComponent mComponent =>
        (_mComponent != null ? _mComponent : _mComponent = GetBehaviour<TComponent>())
        ?? throw new InvalidOperationException($"{Object.Path} has no {typeof(TComponent).Name}.");

    public static bool IsLandscape() => AdaptManager.IsLandscape();

    /// <summary>Looked up once a type: a component added later is not seen.</summary>
    public C? GetBehaviour<C>()
        where C : class
    {
        if (!ComponentDict.TryGetValue(typeof(C), out var found))
            ComponentDict[typeof(C)] = found = Object.Get<C>();
        return found as C;
    }

    public override void ApplyLandscapeConfig()
    {
        base.ApplyLandscapeConfig();
        Apply(LandscapeConfig);
    }

    public override void ApplyPortraitConfig()
    {
        base.ApplyPortraitConfig();
        Apply(PortraitConfig);
    }

    public virtual void OnChange() => Apply(CurrentConfig);

    public virtual void OnLandscape() { }

    public virtual void OnPortrait() { }

    public void Copy2LandscapeConfig() => CopyProperty(LandscapeConfig ??= new TConfig());

    public void Copy2PortraitConfig() => CopyProperty(PortraitConfig ??= new TConfig());

    /// <summary>For a template: both configurations start as the component's present state.</summary>
    public virtual void Reset()
    {
        Copy2LandscapeConfig();
        Copy2PortraitConfig();
    }

    protected virtual void ApplyConfig(TConfig config) { }

    protected virtual void CopyProperty(TConfig config) { }

    protected override void OnCreated() => (_manager = AdaptManager.Instance).Register(this);

    // From the manager that holds it, which a newer one may have replaced: else the old one would go on driving a destroyed adapter.
    protected override void OnDestroyed() => _manager?.Remove(this);

    private void Apply(TConfig? config)
    {
        if (config != null)
            ApplyConfig(config);
    }
}
