using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

/// <summary>Marks the line along which an attack will run.</summary>
public class AttackMaker_Line : AttackMarker
{
    public SpriteRenderer sr = null!;

    /// <summary>A fixed length when above 0; otherwise it reaches to the target.</summary>
    public float len = -1;

    /// <summary>Unlike a circle, it does not pulse.</summary>
    public override void Init() { }

    public override void Show(Vector3 from_pos, Vector3 tar_pos)
    {
        var reach = (tar_pos - from_pos).XY;
        Object.SetActive(true);
        Position = from_pos;
        Object.Rotation = reach.Angle;
        sr.Size = sr.Size with { X = len > 0 ? len : reach.Length() };
    }

    [Template("AttackMarker_Line")]
    private static void BuildLine(SceneObject root)
    {
        var lane = root.Add<SpriteRenderer>();
        lane.Sprite = Sprites.Load("art/world/attack_lane");
        lane.DrawMode = SpriteDrawMode.Tiled;
        lane.Color = Color.FromHex("#ff3b30");
        lane.SortingLayer = SortingLayer.Shadow;
        lane.SortingOrder = 2;
        root.Add<AttackMaker_Line>().sr = lane;
    }
}
