namespace Corewatch.Game.Units;

/// <summary>A node of a behaviour tree. Its parent tests, enters, updates and ends it; it may also complete itself.</summary>
public class BehavNode
{
    public BehavNodeCompo? parent;

    /// <summary>Whether the node wants to run in this frame.</summary>
    public virtual bool PreCheck() => false;

    public virtual void OnEnter() { }

    public virtual void OnUpdate() { }

    /// <summary>Also called on a node that is not running, when the composite above it ends.</summary>
    public virtual void OnEnd() { }

    /// <summary>Ends the node, and lets its parent choose afresh.</summary>
    public virtual void DoComplete()
    {
        OnEnd();
        parent?.running_node = null;
    }

    /// <summary>Outlines what the node is doing, for the present frame.</summary>
    public virtual void DrawDebug() { }
}
