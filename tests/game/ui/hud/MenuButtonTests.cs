/*
 * Tests buttons and button lists outside the battle's own bar, by building them on a Shelf in the
 * centre of the HUD. Input goes through the harness as clicks, holds and drags, while list
 * contents are set directly and then read back from the buttons. The info card is a single popup
 * shared through UI_Manager, so later steps of a test see what an earlier one left on it.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.UI;

namespace Corewatch.Game.Tests.UI;

public class MenuButtonTests : HudFixture
{
    private SceneObject Shelf() => Hud.Object.Row().At(Anchor.Center);

    [Fact]
    public void ALongPressOpensTheCardInsteadOfClicking()
    {
        var (button, clicks) = (CMN_BTN.CreatBtn_CMD(Shelf()), 0);
        button.SetData(AddCommandRow("po_cost=V(metal=75@pop=2)"));
        button.Event_Select = _ => clicks++;
        // The limit for a long press lies between these two holds: 0.5 seconds still counts as a
        // click, while 0.7 opens the card and must not raise the count.
        Game.Click(button, holdSeconds: 0.5f);
        Game.Click(button, holdSeconds: 0.7f);

        var card = UI_Manager.self.popup_cmd_info.cmd_panel;
        Assert.Equal((1, "75 2", true), (clicks, Markup.Strip(card.txt_price.Text), card.img_raw.Object.IsActive));
        Assert.Equal(1.2f, ObjectProtrait.GetSelf().cam.Size);

        // The same card goes from a unit to a skill without being closed. The old price must be
        // cleared and the model taken out of the portrait scene, or both would linger behind the
        // skill.
        UI_Manager.self.popup_cmd_info.Show(AddCommandRow("type=SKILL", "linked_skill=LOOT"));
        Assert.Equal(("", true), (card.txt_price.Text, card.img_skill.Object.IsActive));
        Assert.Empty(ObjectProtrait.GetSelf().Object.Children);
    }

    [Fact]
    public void LookingAtARowsCardLeavesNoEffectRunning()
    {
        Game.AddRow<SD_Effect>("WITNESS", "time_type=fixed", $"class_name={nameof(CardWitnessEffect)}");
        var row = AddCommandRow("cmd_effects=WITNESS");
        UI_Manager.self.popup_cmd_info.Show(row);
        // Showing a bare row ends the effect without starting it, so looking at a card has no
        // effect on the battle.
        Assert.Equal((0, 1), (Game.CountLogged("witness joins"), Game.CountLogged("witness ends")));

        UI_Manager.self.popup_cmd_info.Show(EqCmd.CreateFromEqSD(row, CmdPurpose.NONE)!);
        Assert.Equal((1, 1), (Game.CountLogged("witness joins"), Game.CountLogged("witness ends")));
    }

    /// <summary>
    /// The callbacks count the expected numbers down, so both must end at 0. A pause of 0.1 seconds
    /// gives one click and one reclick, and 0.25 gives two separate clicks.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1, 1)]
    [InlineData(0.25f, 2, 0)]
    public void AQuickSecondClickIsAReclick(float pause, int clicks, int reclicks)
    {
        var button = Template.Require("HERO_CMD_BTN").Instantiate<HERO_CMD_BTN>(Shelf());
        button.EVENT_ONCLICK = () => clicks--;
        button.EVENT_ONDOUBLECLICK = () => reclicks--;
        Game.Click(button);
        Game.Run(pause);
        Game.Click(button);
        Assert.Equal((0, 0), (clicks, reclicks));
    }

    [Fact]
    public void DroppingOneButtonOnAnotherSwapsTheirCommands()
    {
        var (first, second) = (Give(), Give());
        var row = Shelf().Add<UI_STG_CMD_LIST_RENDERER>();
        (row.type, row.use_drag_index, row.max_lock, row.render_cmds) = (
            UI_STG_CMD_LIST_RENDERER.CMD_TYPE.CMD,
            true,
            true,
            [first, second]
        );
        row.Refreash();
        Game.Drag(row.render_ui[0], row.render_ui[1]);
        Game.Step();
        // Two commands are padded with empty buttons to four. The count of children below shows
        // that the swap refreshed those buttons and added no more.
        Assert.Equal([second, first, null, null], row.render_ui.Select(button => button.data_cmd));
        Assert.Equal(4, row.Object.Children.Count);
    }

    [Fact]
    public void ListsPagePadAndFilter()
    {
        var rows = Enumerable.Range(0, 10).Select(_ => AddCommandRow()).ToList();
        var paged = Shelf().Add<UI_BTN_LIST>();
        (paged.fixed_num, paged.cur_page) = (true, 1);
        paged.CreateList(rows);
        // Pages count from 0 and hold eight, so page 1 of ten rows shows rows 8 and 9 and six
        // empty buttons.
        Assert.Equal([rows[8], rows[9], .. new SD_Cmd?[6]], paged.btns.Select(button => button.data_sdcmd));

        var slots = Shelf().Add<UI_CMD_BTN_LIST>();
        slots.RenderCMDs([.. Enumerable.Repeat(Give(), 6)]);
        // Going from six commands to one must hide surplus buttons, but four stay visible, three
        // of them empty.
        slots.RenderCMDs([Give()]);
        Assert.Equal(
            [true, false, false, false],
            slots.btns.Where(button => button.IsRunning).Select(button => button.hasData())
        );

        var passive = AddCommandRow("type=PS");
        var collection = UI_CMD_DISPLAY.Build(Shelf()).Size(600, 400);
        collection.Show();
        collection.base_type = [CmdBaseType.PS];
        collection.Show();
        // The row is looked for first, because the check that all buttons are of type PS would
        // also pass on an empty list.
        Assert.Contains(collection.btn_list_pool.btns, button => button.Row == passive);
        Assert.All(collection.btn_list_pool.btns, button => Assert.Equal(CmdBaseType.PS, button.Row!.type));
    }

    [Fact]
    public void UpgradePipsFillFromTheBottom()
    {
        var pips = Template.Require("UI_EQ_UPGRADE").Instantiate<UI_EQ_UPGRADE>(Shelf());
        // The list runs from top to bottom. A maximum of 2 hides the first of the three pips, and
        // a value of 1 fills the last.
        pips.SetValue(1, 2);
        Assert.Equal([(false, 0), (true, 0), (true, 1)], pips.list_msp.Select(pip => (pip.Object.IsActive, pip.ind)));
    }
}

/// <summary>
/// Writes its start and its end to the log, where the card test counts them. The effect row names
/// this class in its class_name cell.
/// </summary>
public sealed class CardWitnessEffect : CmdEffect
{
    public override void LevelStart() => Log.Info("witness joins");

    public override void OnEnd() => Log.Info("witness ends");
}
