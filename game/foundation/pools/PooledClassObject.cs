namespace Corewatch.Game.Foundation;

/// <summary>A plain object that comes from <see cref="ClassObjPool{T}"/> and is released exactly once after each use.</summary>
public abstract class PooledClassObject
{
    public bool bChkReset = true;
    public ClassObjPoolBase? holder;

    /// <summary>The number of the request that it serves, counted from 1; 0 while it rests.</summary>
    public uint usingSeq;

    public abstract void OnRelease();

    public abstract void OnInit();

    public virtual void Dispose() { }

    public virtual void Release()
    {
        OnRelease();
        holder?.Release(this);
    }
}
