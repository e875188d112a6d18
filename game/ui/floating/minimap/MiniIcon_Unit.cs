using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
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

    /// <summary>Whether the fog hides the icon.</summary>
    public bool hide_in_fow = true;

    /// <summary>The texel of the fog last found explored under the icon, which stays so.</summary>
    private ExploredTexel explored;

    /// <summary>The icon's renderer, on this object: a child of its own was one more object for every move of its unit.</summary>
    private SpriteRenderer dot = null!;

    public void Init(STG_Unit unit)
    {
        inited = true;
        icon.setSprite(unit.fraction == Fraction.PLAYER ? 1 : 2);
    }

    /// <summary>Called by its unit's step. The object itself stays on, so that its unit may switch it off with its body.</summary>
    public void UpdateIcon()
    {
        var shown = !hide_in_fow || STG.self.fow.QuerryPosVisible(Object.Position2D, ref explored);
        if (dot.Enabled != shown)
            dot.Enabled = shown;
    }

    public void SetIcon(Sprite sp) => icon.setSprite(sp);

    [Template("MINI_UNIT")]
    private static void Build(SceneObject root)
    {
        var icon = root.OnMinimap().Add<MiniIcon_Unit>();
        icon.dot = root.Add<SpriteRenderer>(dot => (dot.SortingLayer, dot.SortingOrder) = (SortingLayer.UI, WorldArt.BarOrder));
        icon.icon = root.Add<MulSp>();
        icon.icon.sprites = [.. Dots];
        icon.icon.setSprite(0);
    }
}
