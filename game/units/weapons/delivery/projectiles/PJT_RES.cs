using Corewatch.Engine.Graphics;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The pooled look of a projectile. It flies along its object's up axis.</summary>
public class PJT_RES : PoolItem
{
    public string vfx_muzzle = "";
    public string vfx_hit = "";
    public string sfx_hit = "";

    /// <summary>Engine seconds that the trail needs to fade after <see cref="StartRelease"/>.</summary>
    public float release_delay;
    public bool face_enemy;

    /// <summary>Degrees for each game second.</summary>
    public float auto_rotate_speed;

    /// <summary>Holds everything that is seen.</summary>
    public SceneObject body = null!;
    public SceneObject HEAD = null!;

    /// <summary>A band along the path, for a template that asks for one.</summary>
    public TrailRenderer? TRAIL;
    public VfxPlayer PS_TRAIL = null!;

    /// <summary>Added by the first contact projectile that uses this resource.</summary>
    public CircleCollider? col;

    public override void FirstInit() => Object.SetActive(false);

    /// <summary>Showing the object plays its trail and its head, and its band starts afresh, since hiding it in the pool cleared it.</summary>
    public override void ReInit()
    {
        base.ReInit();
        Object.LocalScale = Vector3.One;
        Object.LocalRotation = 0;
        body.SetActive(true);
        HEAD.SetActive(true);
        Object.SetActive(true);
    }

    public override void Release()
    {
        Object.SetActive(false);
        base.Release();
    }

    /// <summary>Starts the trail afresh; call it after placing the object.</summary>
    public void Reset()
    {
        if (TRAIL != null)
            TRAIL.Clear();
        PS_TRAIL.Play();
    }

    /// <summary>Hides the head and lets the trail die away.</summary>
    public void StartRelease()
    {
        HEAD.SetActive(false);
        PS_TRAIL.Stop();
    }
}
