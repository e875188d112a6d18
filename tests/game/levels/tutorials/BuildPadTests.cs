using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels.Tutorials;

public class BuildPadTests
{
    private const float PadHalf = 0.9f;
    private const float ProbeStep = 0.3f;

    /// <summary>Nothing can be built in the fog: a pad that a lesson shows must take its building wherever it is clicked.</summary>
    [Theory]
    [InlineData("TUT_SECOND", "Proc_BuildDefBD", 1, "MARK_1", "MARK_2", "MARK_3")]
    [InlineData("TUT_SECOND", "Proc_BuildBarrack", 2, "MARK_BARRACK")]
    [InlineData("TUT_HOOK", "Proc_BuildDefBD", 1, "MARK_1", "MARK_2")]
    [InlineData("TUT_HOOK", "Proc_BuildTech", 2, "MARK_TECH")]
    public void Every_spot_of_a_shown_pad_takes_its_building(string level, string tour, int size, params string[] pads)
    {
        using var game = Harness.StartLevel(level);
        var lesson = (LevelData_Tutorial_Base)STG.level_data;
        lesson.StartCoroutine((IEnumerator)lesson.GetType().GetMethod(tour)!.Invoke(lesson, null)!);
        game.Run(12);
        List<string> refused = [];
        foreach (var pad in pads)
        {
            var centre = lesson.GetActorPos(pad).XY;
            for (var dx = -PadHalf; dx <= PadHalf; dx += ProbeStep)
            for (var dy = -PadHalf; dy <= PadHalf; dy += ProbeStep)
            {
                // As the building command anchors a click: a two-cell building by the cell below and left of it.
                var click = centre + new Vector2(dx, dy);
                var anchor = STG.toGrid(size == 2 ? click - new Vector2(0.5f) : click);
                if (ConstData.CanBuildCallback(anchor, size, false, true, true, false) != 1)
                    refused.Add($"{pad} {click}");
            }
        }
        Assert.Empty(refused);
    }
}
