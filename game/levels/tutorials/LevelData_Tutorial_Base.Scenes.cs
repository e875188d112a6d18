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

    /// <summary>Where the camera looks now, to come back to after a scene.</summary>
    protected static Vector3 CameraNow => STG.self.cam.Object.Position;

    /// <summary>A named point of the map, where the level has it; the map's centre, after an error, where it has none.</summary>
    protected Vector3 PointAt(string name) => GetMapNodeByName(name) ?? Vector3.Zero;

    protected Inctor2 CellOfPoint(string name) => STG.toGrid(PointAt(name).XY);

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
