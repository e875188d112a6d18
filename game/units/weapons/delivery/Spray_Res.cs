using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The pooled look of a spray.</summary>
public class Spray_Res : PoolItem
{
    public VfxPlayer ps = null!;

    /// <summary>How far the effect reaches at its own size.</summary>
    public float reach;

    public override void ReInit()
    {
        base.ReInit();
        Object.SetActive(true);
    }

    public void Play(Vector2 direction, float range)
    {
        ps.Object.Rotation = direction.Angle;
        ps.Object.LocalScale = new Vector3(range / reach);
        ps.Play();
    }

    // Mended: it goes back only once the jet has burnt out; taken again while it burns, the next shot would cut it off.
    public override void Release() => StartRoutine(proc_Release());

    private IEnumerator proc_Release()
    {
        while (ps.IsPlaying)
            yield return null;
        base.Release();
    }
}
