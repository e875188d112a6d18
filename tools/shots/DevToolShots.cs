/*
 * Takes the debug pop-up and spawn panel over a battle, the map editor in its successive states,
 * and two test scenes. Each set starts its own run and disposes of it at the end. The editor
 * pictures form one session: a generated map stays under the later states, and notices and file
 * lists are closed before the next step so that they do not cover it.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.DevTools;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>The developer's pop-up and spawn panel over a battle, and the map editor.</summary>
internal static class DevToolShots
{
    [Shots("devtools")]
    private static void Take(Studio studio)
    {
        using var run = Harness.StartBattle(new() { Run = studio.Options, Scenery = true });
        var popup = UI_Manager.self.popup_debug;
        popup.Show();
        foreach (var page in new[] { UIPOPUP_Debug.PAGE_OPTIONS, UIPOPUP_Debug.PAGE_BATTLE })
        {
            popup.SwitchPanel(page);
            run.Run(1.2f);
            studio.Save($"debug_page{page}");
        }
        popup.OpenSelector_EqItem();
        run.Run(0.5f);
        studio.Save("debug_items");
        popup.Hide();

        STG.self.debug.ShowUnitPanel();
        run.Run(0.5f);
        studio.Save("debug_spawn_panel");
    }

    [Shots("editor")]
    private static void Editor(Studio studio)
    {
        using var run = studio.StartGame(MapEd.SceneName);
        // The editor's instance appears some time after the start, so the local is read only once
        // the wait is over.
        run.RunUntil(() => MapEd.self != null);
        var editor = MapEd.self;
        // A new map has nothing stored to play, so test play says so before anything is generated.
        editor.OnBtn_TestMap();
        run.Run(0.5f);
        studio.Save("editor_notice");
        UI_Manager.self.popup_general.Hide(false);
        run.Run(0.5f);
        var generator = SceneHost.FindComponent<UI_MapGen>()!;
        // A fixed seed, so that the set asks for the same terrain each time.
        generator.input_seed.input_field.Text = "1234";
        generator.GenerateWithSeed();
        run.Run(0.5f);
        studio.Save("editor_terrain");
        generator.is_show = true;
        editor.SwitchState(MapEd.ED_STATE.DATA);
        run.Run(0.5f);
        studio.Save("editor_data");
        // Counts only buttons that are active in the present state and carry data, then takes the
        // third. With fewer than three ElementAt throws, so the data state must be entered first.
        var tool = editor.tool_list.tool_btns.Where(button => button.Object.IsActive && button.data != null).ElementAt(2);
        // The pointer only hovers at the button's centre without a click, and the run after it
        // gives the tooltip time to appear.
        run.MoveMouse(tool.Object.Rect.ScreenBounds.Center);
        run.Run(0.5f);
        studio.Save("editor_tooltip");
        generator.is_show = false;
        editor.SwitchState(MapEd.ED_STATE.UNIT);
        editor.PlaceUnitGroup("GROUP", new(2, 2), Fraction.MONSTER);
        // Uses whichever unit the first unit tool stands for, so no unit name is fixed here; First
        // throws if the editor has no such tool.
        editor.PlaceUnit(editor.tools.OfType<TOOL_Unit>().First().sd_name, new(4, 2), Fraction.PLAYER);
        Camera.Main!.Size = 8;
        run.Run(0.5f);
        studio.Save("editor_units");
        editor.SwitchState(MapEd.ED_STATE.COLOR);
        run.Run(0.5f);
        studio.Save("editor_colour");
        // Shown only for its looks, with no callbacks, and dismissed through its own handler
        // before the colour picker opens.
        editor.pop_file.Show("打开", MapEd.GetFileList(), null, null);
        run.Run(0.5f);
        studio.Save("editor_file_pop");
        editor.pop_file.OnClk_Pas();
        ISLED_POP_COLOR_SEL.Open()!.Show(new Color(0.8f, 0.5f, 0.2f, 1), null);
        run.Run(0.5f);
        studio.Save("editor_colour_picker");
    }

    [Shots("test-scenes")]
    private static void TestScenesShots(Studio studio)
    {
        using var run = studio.StartGame();
        SceneHost.LoadNow(TestScenes.Photo);
        // One step lets the newly loaded scene run before its component is searched for.
        run.Step();
        var photo = SceneHost.FindComponent<UNIT_PHOTO>()!;
        // The name goes into the field before the load handler is called, as typing and then
        // clicking would do.
        photo.txt_load_name.Text = "T_HARDCORE_FORTRESS";
        photo.OnBtn_LoadUnit();
        photo.OnBtn_Canvas_Bigger();
        run.Run(0.5f);
        studio.Save("photo");
        SceneHost.LoadNow(TestScenes.Demo);
        run.Run(11);
        studio.Save("demo");
    }
}
