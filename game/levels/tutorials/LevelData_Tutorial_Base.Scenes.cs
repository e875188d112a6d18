using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

// The camera, the letterbox and the fog as the tutorials' scenes use them.
public abstract partial class LevelData_Tutorial_Base
{
    /// <summary>The radius of the fog revealers that a script leaves where it has shown the player something.</summary>
    protected const float RevealRadius = 2.5f;

    /// <summary>The share of the view's half-width, either side of its centre, that the HUD's panels and buttons leave clear.</summary>
    private const float ClearShare = 0.4f;

    /// <summary>
    /// The shares of the view's half-height below and above its centre that the HUD leaves clear of a unit's feet: the command
    /// bar, the dialogue box and the portrait stand higher from the bottom than the top bar reaches down from the top, but a
    /// unit, a cage or a rig rises well above its feet.
    /// </summary>
    private const float ClearBelow = 0.3f,
        ClearAbove = 0.4f;

    /// <summary>Where the camera looks now, to come back to after a scene.</summary>
    protected static Vector3 CameraNow => STG.self.cam.Object.Position;

    /// <summary>
    /// Where the camera comes back to after a scene that showed <paramref name="subject"/>: where it was, moved just far enough
    /// that the subject lies in the middle of the view, clear of the mission panel, the top bar, the minimap and the buttons.
    /// A lesson whose squad is to go for the subject comes back to the squad rather than to where the view was, which the player
    /// may have dragged away, so that the squad stays as near the middle as the subject allows.
    /// </summary>
    protected static Vector3 BackTo(Vector3 back, Vector3 subject) => BackTo(back, [subject]);

    /// <summary>
    /// As for one subject, for a subject that is spread over several points: all of them in the middle of the view, or the
    /// view centred on them where they spread wider than its middle.
    /// </summary>
    protected static Vector3 BackTo(Vector3 back, IReadOnlyCollection<Vector3> subject)
    {
        var view = STG.self.cam.Object.Require<Camera>();
        var (half_width, half_height) = (view.Size * view.Aspect, view.Size);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in subject)
            (least, most) = (Vector2.Min(least, point.XY), Vector2.Max(most, point.XY));
        var x = Axis(back.X, least.X, most.X, -ClearShare * half_width, ClearShare * half_width);
        var y = Axis(back.Y, least.Y, most.Y, -ClearBelow * half_height, ClearAbove * half_height);
        return new Vector2(x, y).WithZ(back.Z);

        // The clear band runs from low to high about the camera's centre.
        static float Axis(float back, float least, float most, float low, float high) =>
            most - least > high - low ? (least + most - low - high) / 2 : MathUtil.Clamp(back, most - high, least - low);
    }

    /// <summary>
    /// Where the members of a group of the map's units stand now, for the camera that comes back after a scene that showed it:
    /// the point that the scene looked at stands for the group once it is gone. A group stands around its point, not on it.
    /// </summary>
    protected List<Vector3> WhereGroupStands(string group, Vector3 otherwise) =>
        GetUnitGroup(group) is { units.Count: > 0 } found ? WhereTheyStand(found.units) : [otherwise];

    /// <summary>Where each of some living units stands, for a view that is to hold them all.</summary>
    protected static List<Vector3> WhereTheyStand(IEnumerable<STG_Unit> units) =>
        [.. units.Where(unit => unit.IsAlive()).Select(unit => unit.Position)];

    /// <summary>A named point of the map, where the level has it; the map's centre, after an error, where it has none.</summary>
    protected Vector3 PointAt(string name) => GetMapNodeByName(name) ?? Vector3.Zero;

    protected Inctor2 CellOfPoint(string name) => STG.toGrid(PointAt(name).XY);

    /// <summary>The squad halts where it stands as a scene begins, so that what the scene shows is left for the player's own order.</summary>
    protected static void HaltSquad()
    {
        STG.self.command.UpdateAvePos();
        STG.self.command.FormationToNewMaintainDir(STG.self.command.avg_pos);
    }

    /// <summary>Where the squad stands now, at the camera's height; the stored mean is kept by the minimap, which a scene hides.</summary>
    protected static Vector3 SquadNow
    {
        get
        {
            STG.self.command.UpdateAvePos();
            return STG.self.command.avg_pos.WithZ(CameraNow.Z);
        }
    }

    /// <summary>Letterbox, HUD out and the player's input off, or all back.</summary>
    protected static void Movie(bool on)
    {
        STG.self.ui.SetMovieState(on, true);
        STG.self.input.Enabled = !on;
    }

    protected static void Reveal(Vector3 wpos) => STG.self.fow.AddPermenentRevealer(wpos.XY, RevealRadius);

    /// <summary>A routine whose waits a tap on the battlefield cuts short.</summary>
    protected void Skippable(IEnumerator routine) => StartCoroutine(routine, skipable: true);

    protected void Unskippable(IEnumerator routine, string? name = null) => StartCoroutine(routine, name, skipable: false);

    protected static void HintSound() => SFX.self.Play(SFX.lib.ui_map_hint, SoundChannel.UI, true);

    /// <summary>Marks a node with a looping effect that the node keeps until the mark is ended.</summary>
    protected static void MarkNode(MapNode? node, string vfx)
    {
        if (node == null)
            return;
        HeldEffect.End(ref node.vfx_mark);
        node.vfx_mark = VEffect.CreateAtPos(vfx, STG.toWP(node.pos), -1, true, 0);
    }

    protected static void UnmarkNode(MapNode? node)
    {
        if (node != null)
            HeldEffect.End(ref node.vfx_mark);
    }

    protected static void LogMissing(string what) => Log.Error($"The tutorial's map has no {what}.");
}
