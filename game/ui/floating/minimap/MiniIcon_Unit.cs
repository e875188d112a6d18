using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A unit's dot on the minimap.</summary>
public class MiniIcon_Unit : Component
{
    private const float Width = 2.6f;

    /// <summary>Undecided, the player's, anyone else's.</summary>
    private static readonly Sprite[] Dots =
    [
        .. ((string[])["neutral", "player", "enemy"]).Select(side => HudArt.Load("marks/dot_" + side).Spanning(Width)),
    ];

    public MulSp icon = null!;
    public bool inited;
    public bool hide_in_fow = true;

    public void Init(STG_Unit unit)
    {
        inited = true;
        icon.setSprite(unit.fraction == Fraction.PLAYER ? 1 : 2);
    }

    public void UpdateIcon() => icon.Object.SetActive(!hide_in_fow || STG.self.fow.QuerryPosVisible(Position));

    public void SetIcon(Sprite sp) => icon.setSprite(sp);

    [Template("MINI_UNIT")]
    private static void Build(SceneObject root)
    {
        var dot = root.OnMinimap().Add<MiniIcon_Unit>();
        dot.icon = root.Mark("Dot", null, Width, order: WorldArt.BarOrder).Object.Add<MulSp>();
        dot.icon.sprites = [.. Dots];
        dot.icon.setSprite(0);
    }
}
