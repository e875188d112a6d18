using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A turret of the player's; a plain unit under a name of its own.</summary>
public class BD_PlayerTurret : STG_Unit;

/// <summary>A trap, which no unit can pick as its target.</summary>
public class B_TRAP : STG_Unit
{
    public override void InitData()
    {
        base.InitData();
        unit_data.targetable.CreateMod(ModAction.SET, false);
    }
}

/// <summary>A unit that shows the command icon of its row's name, when there is one.</summary>
public class DefaultUnit : STG_Unit
{
    private const float IconHeight = 0.8f;

    public SpriteRenderer? sr;

    public override void InitData()
    {
        base.InitData();
        if (IconDic.self?.Get("cmd", sd.name) is not { } icon)
            return;
        sr = Object.GetOrAdd<SpriteRenderer>();
        sr.Sprite = icon.With(pixelsPerUnit: icon.PixelSize.Y / IconHeight);
    }
}
