using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The root of a unit template: the model to copy, its body size, and the anchors of its bar, shadow and marker.</summary>
public class UnitRes : Component
{
    public SceneObject ANI = null!;
    public SceneObject? BAR_DEF;
    public SceneObject? SHD_DEF;
    public SceneObject? FRAG_DEF;
    public SceneObject? TARGET_IND;
    public SceneObject? FLOOR_IMG;
    public Vector2 size = Vector2.One;

    /// <summary>The body's centre, from the unit's foot.</summary>
    public Vector2 center;

    /// <summary>For messages only.</summary>
    public SD_Model? sd;

    /// <summary>Finds the parts among the children, by name.</summary>
    public void Init()
    {
        ANI = Object.Find(nameof(ANI))!;
        BAR_DEF = Object.Find(nameof(BAR_DEF));
        SHD_DEF = Object.Find(nameof(SHD_DEF)) is { IsActiveSelf: true } shadow ? shadow : null;
        FRAG_DEF = Object.Find(nameof(FRAG_DEF));
        TARGET_IND = Object.Find(nameof(TARGET_IND));
        FLOOR_IMG = Object.Find(nameof(FLOOR_IMG));
        size = TARGET_IND?.Get<SpriteRenderer>()?.Size ?? Vector2.One;
        center = TARGET_IND?.LocalPosition.XY ?? Vector2.Zero;
    }

    /// <summary>A new copy of the model; null, with an error logged, when the template has none.</summary>
    public UnitAni? GenAni()
    {
        if (ANI == null || ANI.Get<UnitAni>() == null)
        {
            Log.Error("No ANI ? " + (sd?.name ?? "default"));
            return null;
        }
        var ani = ANI.Clone().Require<UnitAni>();
        ani.res = this;
        return ani;
    }
}
