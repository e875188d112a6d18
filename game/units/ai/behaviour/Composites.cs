namespace Corewatch.Game.Units;

/// <summary>A node that chooses which of its children run.</summary>
public class BehavNodeCompo : BehavNode
{
    /// <summary>The most urgent first.</summary>
    public readonly List<BehavNode> children = [];
    public BehavNode? running_node;

    /// <summary>Appends children, the most urgent first.</summary>
    public BehavNodeCompo With(params ReadOnlySpan<BehavNode> nodes)
    {
        foreach (var node in nodes)
        {
            node.parent = this;
            children.Add(node);
        }
        return this;
    }

    public override bool PreCheck() => true;

    public override void OnEnd()
    {
        for (var i = 0; i < children.Count; i++)
            children[i].OnEnd();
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
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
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
    public readonly List<BehavNode> running_nodes = [];

    public override void OnUpdate()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.PreCheck())
            {
                if (running_nodes.Remove(child))
                    child.OnEnd();
                continue;
            }
            if (!running_nodes.Contains(child))
            {
                child.OnEnter();
                running_nodes.Add(child);
            }
            child.OnUpdate();
        }
    }

    /// <summary>The ended children are forgotten, so that they are entered again when this node next runs.</summary>
    // Mended: kept in mind, an ended revenge state would never subscribe again, and the unit would stop answering hits for good.
    public override void OnEnd()
    {
        base.OnEnd();
        running_nodes.Clear();
    }

    public override void DoComplete()
    {
        base.OnEnd();
        parent?.running_node = null;
        for (var i = 0; i < running_nodes.Count; i++)
            running_nodes[i].OnEnd();
        running_nodes.Clear();
    }

    public override bool IsRunningNode(BehavNode node) => running_nodes.Contains(node);
}
