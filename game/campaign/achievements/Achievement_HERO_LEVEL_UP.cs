/*
 * Listens to hero level-ups until the achievement is complete, storing the level reached as
 * progress.
 */
using Corewatch.Game.Data;

namespace Corewatch.Game.Campaign;

/// <summary>Earned when the row's hero reaches the level "num".</summary>
public class Achievement_HERO_LEVEL_UP : Achievement
{
    public override void BindEvent() => GlobalEvent.self.HERO_LEVEL_UP += OnHeroLevelUp;

    public override void UnBindEvent() => GlobalEvent.self.HERO_LEVEL_UP -= OnHeroLevelUp;

    private void OnHeroLevelUp(string hero_name, int level)
    {
        if (hero_name != sd.hero)
            return;
        // The level is stored, not counted, so with num 5 a jump from 4 to 6 still passes the test
        // in Check.
        Record.progress = level;
        CheckAndComplete();
    }
}
