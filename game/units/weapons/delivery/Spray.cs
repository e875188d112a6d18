using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A jet of flame or gas. It takes the units in its cone at launch and hands them over after a delay, wherever they are by then.</summary>
public class Spray : Component
{
    public Spray_Res res = null!;
    public WeaponAction action = null!;

    /// <summary>Where it started.</summary>
    public Vector3 last_start;

    /// <summary>The unit vector along which it points.</summary>
    public Vector2 diff;

    /// <summary>The side that it hits.</summary>
    public Fraction fraction;
    public float range;

    /// <summary>The cone's opening, in degrees.</summary>
    public float angle = 30;
    public readonly List<Collider> hits = [];

    /// <summary>A new spray for an action; null, with an error logged, when there is no such template.</summary>
    public static Spray? Create(string path, WeaponAction action) =>
        ShotLibrary.Take<Spray_Res>(path) is { } res
            ? res.Object.Add<Spray>(spray => (spray.res, spray.action) = (res, action))
            : null;

    /// <param name="wp">The attacker's weapon row, for reference.</param>
    /// <param name="layer">The chain cell after the action's, for reference.</param>
    /// <param name="delay">Engine seconds until the hand-over.</param>
    public virtual void Launch(STG_Unit? target, Vector3 from_pos, STG_Unit attacker, SD_Weapon? wp, int layer, float delay)
    {
        if (target == null)
        {
            Release();
            return;
        }
        Object.SetActive(true);
        Position = last_start = from_pos;
        diff = (target.GetBodyCenter() - from_pos.XY).Normalized;
        res.Play(diff, range);
        GetVictims();
        After(delay, () => HandOverVictims(attacker));
    }

    /// <summary>Fills <see cref="hits"/> and gives their number.</summary>
    public virtual int GetVictims()
    {
        hits.Clear();
        hits.AddRange(Library.SecotrRaycast2D(Position.XY, diff, range, angle, ConstData.GetLayerMask(fraction)));
        return hits.Count;
    }

    public void Release()
    {
        Destroy();
        res.Release();
    }

    /// <summary>The jet is on its way, so it also burns when its attacker has been destroyed.</summary>
    private void HandOverVictims(STG_Unit attacker)
    {
        foreach (var hit in hits)
            if (hit != null && hit.Unit() is { targetable: true } unit && unit.fraction != attacker.fraction)
                action.sd.Next(action, action.attacker, unit, Position, Position, action.base_damage);
        Release();
    }
}
