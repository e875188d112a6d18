namespace Corewatch.Game.Units;

/// <summary>A node that chooses which of its children run.</summary>
public class BehavNodeCompo : BehavNode
{
    /// <summary>
    /// The most urgent first. An array rather than a list: every unit walks it every frame, and in a big battle each object on
    /// the way is a wait for memory.
    /// </summary>
    public BehavNode[] children = [];
    public BehavNode? running_node;

    /// <summary>Appends children, the most urgent first.</summary>
    public BehavNodeCompo With(params ReadOnlySpan<BehavNode> nodes)
    {
        if (children.Length + nodes.Length > MostChildren)
            throw new ArgumentException($"{GetType().Name} takes at most {MostChildren} children.", nameof(nodes));
        var all = new BehavNode[children.Length + nodes.Length];
        children.CopyTo(all, 0);
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].parent = this;
            all[children.Length + i] = nodes[i];
        }
        children = all;
        return this;
    }

    public override bool PreCheck() => true;

    protected virtual int MostChildren => int.MaxValue;

    public override void OnEnd()
    {
        foreach (var child in children)
            child.OnEnd();
    }

    public override void DrawDebug()
    {
        foreach (var child in children)
        {
            if (IsRunningNode(child))
                child.DrawDebug();
        }
    }

    public virtual bool IsRunningNode(BehavNode node) => node == running_node;

    /// <summary>Switches to the first child that wants to run; when none does, the running one stays.</summary>
    protected void ChooseFirst()
    {
        foreach (var child in children)
        {
            if (!child.PreCheck())
                continue;
            if (child != running_node)
            {
                running_node?.OnEnd();
                child.OnEnter();
                running_node = child;
            }
            return;
        }
    }

    protected void EndRunningNode()
    {
        running_node?.OnEnd();
        running_node = null;
    }
}

/// <summary>Runs the first child that wants to, so an earlier one takes over from a later one in any frame.</summary>
public class BehavNode_PrioritySelector : BehavNodeCompo
{
    public override void OnUpdate()
    {
        ChooseFirst();
        running_node?.OnUpdate();
    }

    public override void DoComplete()
    {
        base.DoComplete();
        EndRunningNode();
    }
}

/// <summary>Chooses the first child that wants to run, and keeps to it until it completes itself.</summary>
public class BehavNode_StateMemorySelector : BehavNodeCompo
{
    public override void OnUpdate()
    {
        if (running_node == null)
            ChooseFirst();
        running_node?.OnUpdate();
    }

    public override void DoComplete()
    {
        base.DoComplete();
        EndRunningNode();
    }
}

/// <summary>Runs every child that wants to. One that completes itself is not entered again while it goes on wanting to.</summary>
public class BehavNode_ParrelSelector : BehavNodeCompo
{
    /// <summary>Which children are running, a bit for each by its place among the children.</summary>
    private uint running_nodes;

    protected override int MostChildren => 32;

    public override void OnUpdate()
    {
        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            var bit = 1u << i;
            if (!child.PreCheck())
            {
                if ((running_nodes & bit) != 0)
                {
                    running_nodes &= ~bit;
                    child.OnEnd();
                }
                continue;
            }
            if ((running_nodes & bit) == 0)
            {
                child.OnEnter();
                running_nodes |= bit;
            }
            child.OnUpdate();
        }
    }

    /// <summary>The ended children are forgotten, so that they are entered again when this node next runs.</summary>
    // Kept in mind, an ended revenge state would never subscribe again, and the unit would stop answering hits for good.
    public override void OnEnd()
    {
        base.OnEnd();
        running_nodes = 0;
    }

    public override bool IsRunningNode(BehavNode node)
    {
        for (var i = 0; i < children.Length; i++)
        {
            if (children[i] == node)
                return (running_nodes & 1u << i) != 0;
        }
        return false;
    }
}
