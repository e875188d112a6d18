using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>Something that clears a disc of fog. Its position holds the map's y on its third axis.</summary>
public interface IFOWRevealer
{
    bool ShouldReveal();

    bool IsToBeDel();

    Vector3 GetPosition();

    float GetRadius();

    void Release();

    void Update(int deltaMS);
}

/// <summary>A revealer that follows an object while it exists, or stays in one place for good.</summary>
public class FOWRevealer : PooledClassObject, IFOWRevealer
{
    public bool active;
    public Vector3 position;
    public float radius;
    public SceneObject? followed;
    public bool tobeDel;
    public bool permenet;

    public override void OnInit() => (radius, active, position, tobeDel) = (0, true, Vector3.Zero, false);

    public override void OnRelease() => (tobeDel, followed) = (false, null);

    public virtual bool ShouldReveal() => active;

    public virtual bool IsToBeDel() => tobeDel;

    public virtual void SetPosition(Vector2 pos) => position = new Vector3(pos.X, 0, pos.Y);

    public virtual Vector3 GetPosition() => position;

    public virtual void SetRadius(float value) => radius = value;

    public virtual float GetRadius() => radius;

    public virtual void Update(int deltaMS)
    {
        if (permenet)
            return;
        if (followed is { IsDestroyed: false })
            SetPosition(followed.Position2D);
        else
            tobeDel = true;
    }
}
