/*
 * Checks what the stage displays while a skill is being aimed. The test builds a hero and a skill
 * command, enters selection, steps a frame and reads the range ring and hint count, then leaves
 * selection and expects them gone.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public class AimingTests
{
    [Theory]
    [InlineData("", 0)]
    [InlineData("from_hero", 1)]
    [InlineData("to_bd", 1)]
    [InlineData("to_tower", 2)]
    public void ASkillShowsItsRangeAndItsHintsUntilTheAimingEnds(string flag, int hints)
    {
        using var game = Harness.StartBattle(new() { Base = true });
        var stage = STG.self;
        var hero = stage.hero_unit = game.Spawn(game.AddUnitRow("HERO").name, 2, 1);
        hero.unit_data.telepoint.SetDefaultValue(true);
        game.AddRow<SD_Skill>("BLAST", "main=CALLBACK", "mark_size=2");
        var cmd = EqCmd.CreateFromEqSD(game.AddRow<SD_Cmd>("BLAST", "type=SKILL", "linked_skill=BLAST"), CmdPurpose.HERO_MAIN)!;
        cmd.cast_range.SetDefaultValue(4);
        // The flag is looked up by name, so a theory row can switch on a different command
        // property without its own test.
        cmd.Acquire<bool>(flag)!.SetDefaultValue(true);

        stage.EnterSelecting(_ => { }, bding: false, cmd);
        game.Step();
        Assert.Equal(hints, stage.skill_area_hints.Count);
        // The ring must sit on the hero at (2, 1), and a cast range of 4 gives it a scale of 1.8.
        Assert.Equal(
            (true, 1.8f, hero.Position.XY),
            (stage.cast_range.IsActive, stage.cast_range.LocalScale.X, stage.cast_range.Position2D)
        );

        stage.ExitSelecting();
        Assert.Equal((0, false, false), (stage.skill_area_hints.Count, stage.cast_range.IsActive, stage.skill_cover.IsActive));
    }
}
