using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A unit model with its body size and the anchors of its bar, shadow and marker.</summary>
public class UnitRes : Component
{
    public SceneObject ANI = null!;
    public SceneObject? BAR_DEF;
    public SceneObject? SHD_DEF;
    public SceneObject? FRAG_DEF;
    public SceneObject? TARGET_IND;
    public SceneObject? FLOOR_IMG;
    public Vector2 size = Vector2.One;
    public Vector2 center;
    public SD_Model? sd;

    public UnitAni? GenAni() => null; // TODO(battle)
}
