using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Marks the ground where an attack will land.</summary>
public class AttackMarker : Component
{
    public float rel_size = 1f;

    public virtual void Init() { } // TODO(hud)

    public virtual void Show(Vector3 from_pos, Vector3 tar_pos) { } // TODO(hud)

    public virtual void Fliker() { } // TODO(hud)
}
