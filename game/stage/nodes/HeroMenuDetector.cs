using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Tells a node when the hero stands in its circle with no monster in it.</summary>
public class HeroMenuDetector
{
    /// <summary>The game seconds for which the circle must have been free of monsters.</summary>
    public const float WAIT_TO_OPEN = 2;

    public bool active = true;
    public float range;
    public Vector3 pos;
    public bool is_detect_hero;
    public bool is_first_in = true;

    public Action? EVENT_HERO_IN;
    public Action? EVENT_HERO_OUT;

    /// <summary>Raised in every frame of the hero's presence, the first included.</summary>
    public Action? EVENT_HERO_STAY;

    public Action? EVENT_FIRST_IN;

    /// <summary>The ring that shows the circle.</summary>
    public VEffect? vef;

    /// <summary>Game seconds until the hero counts as present again.</summary>
    public float timer;

    private readonly List<Collider> cols = [];
    private readonly int filter = ConstData.GetLayerMask(Fraction.BOTH);

    /// <param name="vfx">The ring's effect; empty for none.</param>
    public HeroMenuDetector(Vector3 pos, float range, string vfx)
    {
        (this.pos, this.range) = (pos, range);
        if (vfx != "")
            vef = HeldEffect.Start(vfx, pos, range);
    }

    public void Update()
    {
        if (!active)
            return;
        timer = MathF.Max(0, timer - STG.game_delta_time);
        if (LookForHero() && timer <= 0)
        {
            if (!is_detect_hero)
            {
                is_detect_hero = true;
                OnHeroIn();
            }
            OnHeroStay();
        }
        else if (is_detect_hero)
        {
            is_detect_hero = false;
            OnHeroOut();
        }
    }

    public void OnHeroIn()
    {
        if (is_first_in)
        {
            is_first_in = false;
            EVENT_FIRST_IN?.Invoke();
        }
        EVENT_HERO_IN?.Invoke();
        Log.Info("HERO IN");
    }

    public void OnHeroStay() => EVENT_HERO_STAY?.Invoke();

    public void OnHeroOut()
    {
        EVENT_HERO_OUT?.Invoke();
        Log.Info("HERO OUT");
    }

    public void Release()
    {
        HeldEffect.End(ref vef);
        EVENT_HERO_IN = EVENT_HERO_OUT = EVENT_HERO_STAY = null;
    }

    /// <summary>A monster in the circle hides the hero, and starts the wait afresh.</summary>
    private bool LookForHero()
    {
        var found = false;
        PhysicsWorld.OverlapCircle(pos.XY, range, cols, filter);
        foreach (var collider in cols)
        {
            if (collider.Unit() is not { } unit)
                continue;
            if (unit.fraction == Fraction.MONSTER)
            {
                timer = WAIT_TO_OPEN;
                return false;
            }
            found |= unit == STG.self.hero_unit;
        }
        return found;
    }
}
