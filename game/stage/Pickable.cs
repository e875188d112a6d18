using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

/// <summary>A crate on the ground that grants a command to the unit that reaches it.</summary>
public class Pickable : Component
{
    public enum PickableType
    {
        BOTH,
        ITEM,
        INSTANT,
    }

    public float time_exist = 150f;
    public float num_mul = 1f;
    public SD_Cmd pick_content = null!;
    public bool big;
    public bool instant;

    public static Pickable GenPickable(Vector3 pos, bool big, PickableType type) => default!; // TODO(nodes)

    public static Pickable GenPickable(Vector3 pos, SD_Cmd sd, bool is_instant, bool is_big) => default!; // TODO(nodes)

    public void SetContent(SD_Cmd cmd, bool inst) { } // TODO(nodes)
}
