using System.Collections;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A building fires its weapon once, on its own position, just after it is finished.</summary>
public class Effect_UNIT_WP_ON_BD_COMPELTE : UnitEffect
{
    private const float DelaySeconds = 0.1f;

    public override void OnStart()
    {
        base.OnStart();
        StartCoroutine(FireSoon());
    }

    private IEnumerator FireSoon()
    {
        yield return DelaySeconds;
        // Mended: a unit refuses to attack while it is still unfolding, so the shot would be lost.
        while (target.activating)
            yield return null;
        target.FiringCycle?.wpai.SpeicalAttack(target.Position);
    }
}
