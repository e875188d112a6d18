using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Foundation;

/// <summary>A pool of plain objects, whatever their type.</summary>
public abstract class ClassObjPoolBase
{
    private static readonly List<ClassObjPoolBase> instanceList = [];

    /// <summary>One entry for each pooled type in use; the reset cannot find the statics of a generic class by itself.</summary>
    private protected static readonly List<Action> Resets = [];

    public static void AddInstance(ClassObjPoolBase pool) => instanceList.Add(pool);

    /// <summary>Disposes of every resting object. The pools stay usable, but are not registered again.</summary>
    public static void Dispose()
    {
        instanceList.ForEach(pool => pool.OnDispose());
        instanceList.Clear();
    }

    public abstract void Release(PooledClassObject obj);

    public abstract void OnDispose();

    [StateReset]
    private static void ResetState()
    {
        instanceList.Clear();
        Resets.ForEach(reset => reset());
    }
}

/// <summary>The process-wide pool of one type of plain object. It reuses the object that has rested longest.</summary>
public sealed class ClassObjPool<T> : ClassObjPoolBase
    where T : PooledClassObject, new()
{
    private const int InitialCapacity = 32;

    private static ClassObjPool<T>? instance;

    private readonly Queue<T> pool = new(InitialCapacity);
    private uint reqSeq;

    static ClassObjPool() => Resets.Add(() => instance = null);

    private ClassObjPool() => AddInstance(this);

    public static T Get()
    {
        instance ??= new ClassObjPool<T>();
        var obj = instance.pool.TryDequeue(out var rested) ? rested : new T();
        obj.usingSeq = ++instance.reqSeq;
        obj.holder = instance;
        obj.OnInit();
        return obj;
    }

    public override void Release(PooledClassObject obj)
    {
        obj.usingSeq = 0;
        pool.Enqueue((T)obj);
    }

    public override void OnDispose()
    {
        while (pool.TryDequeue(out var obj))
            obj.Dispose();
    }
}
