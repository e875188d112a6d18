using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Hands out copies of one scene object and takes them back. It grows one at a time and reuses the longest rested first.</summary>
public class Pool
{
    public readonly Queue<PoolItem> free_items = [];

    /// <summary>The parent of every copy; null for the root of the scene.</summary>
    public SceneObject? container;

    /// <summary>The item last created or handed out.</summary>
    public PoolItem? temp_item;

    /// <summary>The copy last created.</summary>
    public SceneObject? temp_newGo;

    /// <summary>Makes a copy under the given parent.</summary>
    private Func<SceneObject?, SceneObject>? template;

    public void Init() => free_items.Clear();

    public void Init(Template template, SceneObject? container) => Init(parent => template.Instantiate(parent), container);

    /// <summary>Pools clones of a live object.</summary>
    public void Init(SceneObject template, SceneObject? container) => Init(template.Clone, container);

    public PoolItem GetItem()
    {
        // Mended: a pool may outlive the scene that held its items, whose destroyed copies it must not hand out.
        while (free_items.TryPeek(out var oldest) && oldest.IsDoomed)
            free_items.Dequeue();
        if (free_items.Count == 0)
            AddItem();
        temp_item = free_items.Dequeue();
        temp_item.ReInit();
        return temp_item;
    }

    public T GetItem<T>()
        where T : PoolItem => (T)GetItem();

    /// <summary>Checks nothing: an item released twice is handed out twice.</summary>
    public void ReleaseItem(PoolItem item) => free_items.Enqueue(item);

    public virtual void AddItem()
    {
        if (template == null)
            throw new InvalidOperationException("The pool was given no template.");
        Adopt(template(container).Require<PoolItem>());
    }

    protected void Adopt(PoolItem item)
    {
        temp_newGo = item.Object;
        temp_item = item;
        item.pool = this;
        item.FirstInit();
        free_items.Enqueue(item);
    }

    private void Init(Func<SceneObject?, SceneObject> template, SceneObject? container)
    {
        (this.template, this.container) = (template, container);
        Init();
    }
}
