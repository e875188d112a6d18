using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;

namespace Corewatch.Game.UI;

/// <summary>Marks the line along which an attack will run.</summary>
public class AttackMaker_Line : AttackMarker
{
    private const float BlinkSeconds = 0.1f;
    private const int BlinkHalfCycles = 4;

    public SpriteRenderer lane = null!;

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
        lane.Size = lane.Size with { X = len > 0 ? len : reach.Length() };
    }

    public override void Fliker()
    {
        if (IsDoomed)
            return;
        Tween.Complete(lane);
        lane.TweenAlpha(0, BlinkSeconds).WithLoops(BlinkHalfCycles, LoopKind.BackAndForth);
    }

    [Template("AttackMarker_Line")]
    private static void BuildLine(SceneObject root)
    {
        var lane = root.Add<SpriteRenderer>();
        lane.Sprite = Sprites.Load("art/world/attack_lane");
        lane.DrawMode = SpriteDrawMode.Tiled;
        lane.Color = Palette.Get("bad");
        (lane.SortingLayer, lane.SortingOrder) = (SortingLayer.Shadow, 2);
        root.Add<AttackMaker_Line>().lane = lane;
    }
}
