using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The pooled look of a projectile.</summary>
public class PJT_RES : PoolItem
{
    public string vfx_hit = "";
    public string sfx_hit = "";
    public float release_delay;
    public bool face_enemy;

    public void Reset() { } // TODO(weapons)

    public void StartRelease() { } // TODO(weapons)
}
