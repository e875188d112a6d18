/*
 * Copies two pictures from a unit's resource onto two ground sprites: the floor, and the line
 * drawing from its BuildingSetting. The template leaves both sprites empty, so a part that the
 * resource lacks simply stays unseen. DoMark fills them in, and Kill removes the whole mark.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Marks the site that a worker is walking to, with the building's floor and a faint blueprint.</summary>
public class BuildingMark : Component
{
    public SpriteRenderer sp = null!;
    public SpriteRenderer blueprint = null!;

    public void DoMark(UnitRes res)
    {
        // The floor's scale comes along with its sprite, because the sprite is taken over at its
        // own size and not fitted to a width.
        if (res.FLOOR_IMG?.Get<SpriteRenderer>() is { } floor)
            (sp.Sprite, sp.Object.LocalScale) = (floor.Sprite, floor.Object.LocalScale);
        if (res.Object.GetInChildren<BuildingSetting>(includeInactive: true) is { } setting)
            (blueprint.Sprite, blueprint.Object.LocalPosition) = (setting.sp_line, setting.offset.WithZ());
    }

    public void Kill() => Object.Destroy();

    [Template(nameof(BuildingMark))]
    private static void Build(SceneObject root)
    {
        var mark = root.Floating().Add<BuildingMark>();
        mark.sp = root.GroundMark("Floor", null, 1, Theme.Selected.WithAlpha(0.6f));
        mark.blueprint = root.GroundMark("Blueprint", null, 1, Color.White.WithAlpha(0.6f));
    }
}
