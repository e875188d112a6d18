using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>The component on a pooled scene object. As a rule an override shows the object in ReInit and hides it in Release.</summary>
public class PoolItem : Component
{
    [NotCloned]
    public Pool? pool;

    /// <summary>Runs once, when the pool creates the item.</summary>
    public virtual void FirstInit() { }

    /// <summary>Runs each time that the item is handed out.</summary>
    public virtual void ReInit() { }

    /// <summary>Gives the item back; call it exactly once for each use.</summary>
    public virtual void Release() => pool?.ReleaseItem(this);
}
