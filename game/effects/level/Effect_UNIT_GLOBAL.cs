using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>While its unit lives, it adds a layer to a level-wide effect.</summary>
public class Effect_UNIT_GLOBAL : UnitEffect
{
    private bool started;
    private Effect? lent;

    public override void OnStart()
    {
        base.OnStart();
        GlobalEvent.self.EVENT_LEVEL_END += OnLevelEnd;
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        if (started)
            return;
        started = true;
        if (SD_Effect.dic.TryGetValue(sd.main.GetAsString("eff"), out var row))
            lent = STG.level_data.cpscript.effect_host.AddEffect_Layer(row, 1, layer_fixed: false);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_LEVEL_END -= OnLevelEnd;
        // Mended: an effect that has already ended would make its modifiers again, and nothing would remove them.
        if (lent == null || !lent.host.effects.Contains(lent))
            return;
        lent.layer--;
        lent.OnLayerChange();
    }

    /// <summary>A level that is abandoned never updates its units again, so the listener leaves here too.</summary>
    private void OnLevelEnd()
    {
        tobedel = true;
        GlobalEvent.self.EVENT_LEVEL_END -= OnLevelEnd;
    }
}
