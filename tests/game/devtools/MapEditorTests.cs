/*
 * Exercises the map editor: painting terrain, placing and linking points, grouping units,
 * generating from a seed, saving and opening files, colour masks, level visuals and the pop-ups
 * around them. A test opens its own editor scene, acts through simulated mouse and keys or by
 * calling the editor and its tools directly, and then compares the map design with the views that
 * show it. Objects are addressed by their index in the editor's lists, so the order in which a
 * test creates them matters. Lines, labels and scales are read after a Step, which gives the
 * editor a frame to bring them up to date.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.DevTools;

public class MapEditorTests
{
    private static MapEd Ed => MapEd.self;

    /// <summary>
    /// Waits until the editor's singleton exists, then runs one more frame so that the editor has
    /// had a step of its own before a test touches it.
    /// </summary>
    private static Harness OpenEditor()
    {
        var game = Harness.StartGame(MapEd.SceneName);
        game.RunUntil(() => MapEd.self != null);
        game.Step();
        return game;
    }

    private static UI_MapGen Generator => SceneHost.FindComponent<UI_MapGen>()!;

    /// <summary>
    /// Types the seed into the panel's own field and generates from there, so the text field is
    /// part of what is tested. The result is the map in its text form, which lets two maps be
    /// compared as strings. The invariant culture keeps the digits the same on any machine.
    /// </summary>
    private static string Generate(int seed)
    {
        Generator.input_seed.input_field.Text = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Generator.GenerateWithSeed();
        return Ed.cur_fileObject!.data;
    }

    [Fact]
    public void A_tools_tooltip_names_it_and_stands_at_the_pointer()
    {
        using var game = OpenEditor();
        // The list also holds buttons that are inactive or have no tool, so these are filtered out
        // before the third is taken.
        var button = Ed.tool_list.tool_btns.Where(tool => tool.Object.IsActive && tool.data != null).ElementAt(2);
        var tip = Ed.ui.tool_tip;
        var place = button.Object.Rect.ScreenBounds;
        // Two places on the same button: the tooltip's right and bottom edges must meet the
        // pointer both times, which a tooltip anchored to the button would fail.
        foreach (var pointer in new[] { place.Center, place.Center + new Vector2(-20, 15) })
        {
            game.MoveMouse(pointer);
            game.Step();
            Assert.True(tip.IsActive);
            Assert.Equal(button.data!.display_name, Ed.ui.tool_tip_tex.Text);
            var bounds = tip.Rect.ScreenBounds;
            Assert.Equal(pointer.X, bounds.Right, 0.5f);
            Assert.Equal(pointer.Y, bounds.Bottom, 0.5f);
        }
        game.MoveMouse(new Vector2(800, 450));
        game.Step();
        Assert.False(tip.IsActive);
    }

    [Fact]
    public void A_seed_gives_one_map_and_the_standard_test_plays_it_unflipped()
    {
        using var game = OpenEditor();
        // The second run with 1234 starts from an editor that already holds a map, so equal text
        // also shows that nothing of the earlier map leaks into the next.
        var first = Generate(1234);
        Assert.Equal(first, Generate(1234));
        Assert.NotEqual(first, Generate(99));
        Assert.NotEmpty(Ed.datas);
        // After generating, the last point view is the only thing selected.
        Assert.Same(Ed.datas[^1], Assert.Single(Ed.selected_obj));

        // Counted before PrepareTest, which makes the map available in dic_map under the level's
        // map name but must not add it to the stored list.
        var stored = MapManager.self.list_map.Count;
        var level = Ed.PrepareTest("FIXED_ASSAULT", MapFlipStrategy.NONE)!;
        Assert.Equal(("FIXED_ASSAULT", MapFlipStrategy.NONE), (level.sd_level.name, level.map_flip));
        Assert.Same(Ed.cur_fileObject, MapManager.self.dic_map[level.map_name]);
        Assert.Same(Game.Data.GlobalObject.self.cur_compaign, level.cpscript);
        Assert.Equal(stored, MapManager.self.list_map.Count);
        Assert.Equal(Ed.cur_mapDesign.points.Count, level.map_design.points.Count);

        // The stage has to start with the very level object prepared above, not with one it loads
        // for itself.
        SceneHost.Load(STG.SceneName);
        game.RunUntil(() => STG.self != null && STG.self.game_state == GameState.START, 60);
        Assert.Same(level, STG.level_data);
    }

    [Fact]
    public void The_generator_panel_slides_in_on_M_and_its_rows_set_only_what_they_are_edited_to()
    {
        using var game = OpenEditor();
        var panel = Generator.Object.Rect;
        Assert.False(Generator.is_show);
        // Hidden means that the panel's right edge lies on the left edge of the screen; shown
        // means that its anchored X is 0. Half a second of running lets the slide finish in both
        // directions.
        Assert.Equal(0, panel.ScreenBounds.Right, 1f);
        game.Press(Key.M);
        game.Run(0.5f);
        Assert.True(Generator.is_show);
        Assert.Equal(0, panel.AnchoredPosition.X, 0.5f);

        // Finds a row by its label. Single makes the test fail if two rows ever share one.
        UI_MapEd_InputField Row(string label) =>
            SceneHost.FindComponents<UI_MapEd_InputField>().Single(row => row.lable.Text == label);
        // The row reads 4 while the generator holds 5: a row's text reaches the generator only
        // when the row is edited, so the two may differ until then.
        Assert.Equal(("4", 5), (Row("连接上限").input_field.Text, Generator.gen.max_connect));
        // Return ends the edit. The 9 is taken over; the x is no number and leaves the 9 in place.
        foreach (var (typed, count) in new[] { ("9", 9), ("x", 9) })
        {
            game.TypeInto(Row("节点数量").input_field, typed);
            game.Press(Key.Return);
            Assert.Equal(count, Generator.gen.node_count);
        }

        // This button sets the generator's values itself and does not rewrite the rows: node_count
        // becomes 14 while its row still reads x from the edit above.
        game.Click("随机新生成");
        Assert.Equal(
            (14, 18, 7f, 3f),
            (Generator.gen.node_count, Generator.gen.min_distance, Generator.gen.land_size, Generator.gen.path_width)
        );
        Assert.Equal("x", Row("节点数量").input_field.Text);
        Assert.True(int.TryParse(Generator.input_seed.input_field.Text, out _));
        Assert.NotEmpty(Ed.cur_mapDesign.points);

        // Linking has to cope with a map that has no points. The generator must also hold the
        // editor's current design afterwards, or it would link nodes in a map that is no longer
        // being edited.
        game.Click("清空地图");
        game.Click("连接节点");
        Assert.Empty(Ed.cur_mapDesign.points);
        Assert.Same(Ed.cur_mapDesign, Generator.gen.design);

        game.Press(Key.M);
        game.Run(0.5f);
        Assert.False(Generator.is_show);
        Assert.Equal(0, panel.ScreenBounds.Right, 1f);
    }

    /// <summary>
    /// Both test buttons share the path: the notice appears, OK is pressed, and still no level is
    /// set and the editor scene stays. The half second gives an unwanted scene change time to show
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("TestStandard")]
    [InlineData("TestMap")]
    public void A_map_never_saved_or_generated_asks_and_then_plays_nothing(string button)
    {
        using var game = OpenEditor();
        game.Click(button);
        game.WaitForWindows();
        Assert.True(game.Shows("测试地图只会测试已保存的版本"));
        game.Click("OK");
        game.Run(0.5f);
        Assert.Null(STG.level_data);
        Assert.NotNull(MapEd.self);
    }

    /// <summary>
    /// A capture hides the interface while it runs. With no file to name the picture after, it must
    /// not begin, or leave the flag set or the interface and grid hidden.
    /// </summary>
    [Fact]
    public void A_map_never_saved_or_generated_takes_no_screenshot()
    {
        using var game = OpenEditor();
        game.Click("Screenshot");
        game.Step();
        Assert.False(MapEd.IS_CAPTURING_SCREENSHOT);
        Assert.True(Ed.ui.Object.IsActiveSelf);
        Assert.True(Ed.FUI_GRID.IsActiveSelf);
    }

    [Fact]
    public void Brushes_stay_on_the_map_and_erase_cells_away()
    {
        using var game = OpenEditor();
        var tool = Assert.IsType<TOOL_Terrain>(Ed.tools[0]);
        // Size 1 is a cell and its four neighbours. Size 2 gives 21 cells, as many as a five by
        // five square without its corners.
        Assert.Equal(5, TOOL_Terrain.BrushCells(default, 1).Count());
        Assert.Equal(21, TOOL_Terrain.BrushCells(default, 2).Count());

        tool.shift_size = 2;
        tool.Paint(new Inctor2(0, 0), erase: false, brush: true);
        Assert.Equal(21, Ed.cur_mapDesign.tiles.Count);
        // Erasing with the same brush at the same place must reach each of the 21 cells just
        // painted, so both directions have to use one shape.
        tool.Paint(new Inctor2(0, 0), erase: true, brush: true);
        Assert.Empty(Ed.cur_mapDesign.tiles);

        // The default map is 85 wide, so half of it is 42.5: cell 42 lies inside and cell 43
        // outside. Painting there is ignored and adds no tile.
        Assert.False(Ed.OutOfBound(new Inctor2(42, -42)));
        Assert.True(Ed.OutOfBound(new Inctor2(43, 0)));
        tool.Paint(new Inctor2(43, 0), erase: false, brush: false);
        Assert.Empty(Ed.cur_mapDesign.tiles);
    }

    [Fact]
    public void A_tools_bottom_buttons_are_fresh_copies_that_each_run_their_own_click()
    {
        using var game = OpenEditor();
        var tool = Assert.IsType<TOOL_Terrain>(Ed.tools[0]);
        // Selected twice on purpose: the second selection must replace the buttons of the first,
        // so there are 5 and not 10. The template they are copied from stays hidden.
        Ed.SelectTool(tool, render: false);
        Ed.SelectTool(tool, render: false);
        game.Step();
        Assert.Equal(5, Ed.ui.bottom_btns.Count);
        Assert.False(Ed.ui.temp_bottom_btn.Object.IsActive);

        // Two steps up and one down end at 2, so the size started at 1. Copies that shared a
        // single click handler would end elsewhere.
        game.Click("笔刷+");
        game.Click("笔刷+");
        game.Click("笔刷-");
        Assert.Equal(2, tool.shift_size);

        game.Click("地块限制:off");
        Assert.True(tool.limit_by_terrain);
        Assert.True(game.Shows("地块限制:ON"));
    }

    [Fact]
    public void Groups_take_the_first_free_name_and_points_lose_their_links_with_them()
    {
        using var game = OpenEditor();
        // The first group takes the plain name and later ones append the lowest free number.
        // Removing GROUP1 frees that name, so the next group becomes GROUP1 and not GROUP3.
        for (var i = 0; i < 3; i++)
            Ed.PlaceUnitGroup("GROUP", new(i * 4, 0), Fraction.MONSTER);
        Assert.Equal(["GROUP", "GROUP1", "GROUP2"], Ed.cur_mapDesign.groups.Select(group => group.name));
        Ed.RemoveObject(Ed.groups[1]);
        Ed.PlaceUnitGroup("GROUP", new(0, 8), Fraction.MONSTER);
        Assert.Equal("GROUP1", Ed.cur_mapDesign.groups[^1].name);

        Ed.CreatePoint(MapEdPointType.X_HOME, new(0, 0));
        Ed.CreatePoint(MapEdPointType.X_RES, new(5, 0));
        // With L held, home and res are selected and the box is created. Home ends up linked to
        // res and then to the box, while the box has no link of its own. The new box also becomes
        // the only selection.
        game.SetKey(Key.L, true);
        Ed.SelectObj(Ed.datas, false);
        Ed.CreatePoint(MapEdPointType.BOX, new(0, 5));
        game.SetKey(Key.L, false);
        var (home, res, box) = (Ed.datas[0].mapdesign_point!, Ed.datas[1].mapdesign_point!, Ed.datas[2].mapdesign_point!);
        Assert.Equal([res, box], home.next_pos);
        Assert.Empty(box.next_pos);
        Assert.Same(Ed.datas[2], Assert.Single(Ed.selected_obj));
        // The views draw their links during a frame; home then has one line for each of its two
        // links.
        game.Step();
        Assert.Equal(2, Ed.datas[0].lines.Count);

        // Removing a point's view must also drop the point from the design and from its
        // neighbours' links, or home would keep pointing at something the map no longer holds.
        Ed.RemoveObject(Ed.datas[1]);
        Assert.Equal([box], home.next_pos);
        Assert.DoesNotContain(res, Ed.cur_mapDesign.points);
    }

    /// <summary>
    /// Points use two text fields: an ordinary point shows its name in txt, while a comment hides
    /// txt and shows its name in txt_des. Names are set on the design alone, and the views pick
    /// them up on the next frame.
    /// </summary>
    [Fact]
    public void A_point_is_labelled_with_its_name_alone_and_a_comment_with_its_own_label()
    {
        using var game = OpenEditor();
        Ed.CreatePoint(MapEdPointType.X_HOME, new(0, 0));
        Ed.CreatePoint(MapEdPointType.COMMENT, new(5, 0));
        var (home, note) = (Ed.datas[0], Ed.datas[1]);
        note.mapdesign_point!.name = "ridge";
        game.Step();
        Assert.Equal(("", true), (home.txt!.Text, home.txt.Object.IsActiveSelf));
        Assert.Equal(
            ("ridge", false, true),
            (note.txt_des!.Text, note.txt!.Object.IsActiveSelf, note.txt_des.Object.IsActiveSelf)
        );

        home.mapdesign_point!.name = "base";
        game.Step();
        Assert.Equal("base", home.txt.Text);
    }

    [Fact]
    public void Points_are_placed_picked_dragged_and_caught_by_the_pointer()
    {
        using var game = OpenEditor();
        Ed.SwitchState(MapEd.ED_STATE.DATA);
        var camera = Engine.Graphics.Camera.Main!;
        // Turns map coordinates into a pointer position through the live camera, so the clicks do
        // not depend on the camera's size or place.
        Vector2 Screen(float x, float y) => camera.WorldToScreen(new Vector2(x, y));
        Ed.SelectTool(Ed.tools.OfType<TOOL_DataPoint>().First(tool => tool.tool_type == MapEdPointType.X_HOME), true);
        // With control held and a point tool chosen, a click places a point. It lands on the whole
        // coordinates nearest to the click: 2.3, 1.8 becomes 2, 2.
        game.SetKey(Key.LeftControl, true);
        game.ClickAt(Screen(2.3f, 1.8f));
        game.SetKey(Key.LeftControl, false);
        var home = Assert.Single(Ed.cur_mapDesign.points);
        Assert.Equal(new Vector2(2, 2), home.pos);

        // Back to the first tool of the state, with which the pointer selects: a click on empty
        // ground clears the selection, and a drag that begins on a point selects and moves it. The
        // small tolerance allows for the trip through screen coordinates.
        Ed.SelectTool(Ed.tools[0], true);
        game.ClickAt(Screen(10, 10));
        Assert.Empty(Ed.selected_obj);
        game.Drag(Screen(2, 2), Screen(6, -1));
        Assert.Same(Ed.datas[0], Assert.Single(Ed.selected_obj));
        Assert.Equal(6, home.pos.X, 0.05f);
        Assert.Equal(-1, home.pos.Y, 0.05f);

        // This drag begins on empty ground, so it draws a selection box instead. The box runs from
        // -8, 8 to 8, -8 and catches the point, now at 6, -1. Delete then acts on that selection.
        game.Drag(Screen(-8, 8), Screen(8, -8));
        Assert.Same(Ed.datas[0], Assert.Single(Ed.selected_obj));
        game.Press(Key.Delete);
        Assert.Empty(Ed.cur_mapDesign.points);
    }

    [Fact]
    public void Moving_a_group_moves_its_units_in_the_design_only()
    {
        using var game = OpenEditor();
        var row = Game.Data.SD_UNIT.dic.Keys.First();
        Ed.PlaceUnit(row, new(1, 1), Fraction.MONSTER);
        Ed.PlaceUnitGroup("GROUP", new(0, 0), Fraction.MONSTER);
        // Group ties the selected units to the selected group, so both kinds have to be in the
        // selection.
        Ed.SelectObj([Ed.units[0], Ed.groups[0]], false);
        new TOOL_UnitSelect().Group();
        Assert.Same(Ed.cur_mapDesign.groups[0], Ed.cur_mapDesign.units[0].group);

        // The view is moved by hand and OnRepos reports it. The group went from 0, 0 to 2, 0, so
        // its unit shifts by the same amount in the design, from 1, 1 to 3, 1. The unit's own view
        // is not moved by this call and stays at 1, 1.
        var view = Ed.groups[0];
        view.Object.LocalPosition = new(2, 0, 0);
        view.OnRepos();
        Assert.Equal(new Vector2(3, 1), Ed.cur_mapDesign.units[0].wpos);
        Assert.Equal(new Vector2(1, 1), Ed.units[0].Object.LocalPosition.XY);

        // The selection is unchanged, so a second call works as a toggle and takes the unit out of
        // the group again.
        new TOOL_UnitSelect().Group();
        Assert.Null(Ed.cur_mapDesign.units[0].group);
    }

    [Fact]
    public void A_saved_map_opens_again_as_it_was()
    {
        using var game = OpenEditor();
        Generate(7);
        Ed.cur_mapDesign.points[0].name = "GATEWAY";
        // An id that the numbering on save is expected to replace, which makes the renumbering
        // visible.
        var renamed = Ed.cur_mapDesign.points.Find(point => point.IsNode)!;
        renamed.node_id = "NODE_77";
        var tiles = Ed.cur_mapDesign.tiles.Count;

        // Writing numbers the nodes again, in the order in which the file holds them.
        Assert.True(Ed.WriteFile("trials/mine"));
        Assert.NotEqual("NODE_77", renamed.node_id);
        // Taken after the write, because writing changes the ids; a list taken before it would
        // still hold NODE_77 and could not match the reopened map.
        var ids = Ed.cur_mapDesign.points.Select(point => (point.name, point.radius, point.node_id)).ToList();
        // The file list joins the user's own maps with the shipped ones, which are told apart by
        // their prefix.
        Assert.Contains("trials/mine", MapEd.GetFileList());
        Assert.Contains(MapEd.GetFileList(), name => name.StartsWith(MapEd.ShippedPrefix, StringComparison.Ordinal));

        // Emptied first, so that what is compared below can only have come from the file.
        Ed.New();
        Assert.Empty(Ed.cur_mapDesign.points);
        Assert.True(Ed.OpenFile("trials/mine"));
        Assert.Equal((MapEd.FILE_STATUS.LOADED, "trials/mine"), (Ed.file_state, Ed.cur_file_name));
        // Both sides are sorted, so the points may come back in another order than they had in
        // memory.
        Assert.Equal(ids.Order(), Ed.cur_mapDesign.points.Select(point => (point.name, point.radius, point.node_id)).Order());
        Assert.Equal(tiles, Ed.cur_mapDesign.tiles.Count);

        // The capture takes several frames: after one step the flag is up and the interface
        // hidden, and within half a second the picture is written and both are restored. The slash
        // in the map's name becomes an underscore in the picture's.
        Ed.OnBtnSaveScreenShot();
        game.Step();
        Assert.True(MapEd.IS_CAPTURING_SCREENSHOT);
        Assert.False(Ed.ui.Object.IsActiveSelf);
        game.Run(0.5f);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "SS_trials_mine.png")));
        Assert.False(MapEd.IS_CAPTURING_SCREENSHOT);
        Assert.True(Ed.ui.Object.IsActiveSelf);
    }

    /// <summary>
    /// The names include a step to the parent folder, an absolute path, a backslash and the prefix
    /// reserved for shipped maps. WriteFile must return false and tell the user before it creates
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/x")]
    [InlineData("a\\b")]
    [InlineData("shipped/FINAL1")]
    [InlineData("")]
    public void A_name_that_leaves_the_folder_is_refused(string name)
    {
        using var game = OpenEditor();
        game.AllowErrors("地图名不可用");
        Assert.False(Ed.WriteFile(name));
        game.WaitForWindows();
        // The user folder may be missing or may exist empty; both count as nothing written.
        Assert.False(Directory.Exists(MapEd.UserMapFolder) && Directory.EnumerateFileSystemEntries(MapEd.UserMapFolder).Any());
        Assert.True(game.Shows("地图名不可用"));
    }

    [Fact]
    public void A_failed_save_says_so_and_keeps_the_old_file()
    {
        using var game = OpenEditor();
        Generate(3);
        Assert.True(Ed.WriteFile("kept"));
        var path = Path.Combine(MapEd.UserMapFolder, "kept.map");
        var before = File.ReadAllText(path);
        // A folder with the temporary file's name makes the save fail: the new text cannot be
        // written beside the old file, so kept.map must never be touched.
        Directory.CreateDirectory(path + ".tmp");

        // An edit makes the unsaved map differ from the stored one; without it, an overwritten
        // file could look the same as the old one.
        Ed.CreatePoint(MapEdPointType.COMMENT, new(1, 1));
        Assert.False(Ed.WriteFile("kept"));
        game.WaitForWindows();
        Assert.Equal(before, File.ReadAllText(path));
        Assert.True(game.Shows("保存失败"));
    }

    [Fact]
    public void A_map_that_cannot_be_opened_says_so_and_changes_nothing()
    {
        using var game = OpenEditor();
        game.AllowErrors("cannot be opened");
        Generate(4);
        var points = Ed.cur_mapDesign.points.Count;
        Directory.CreateDirectory(MapEd.UserMapFolder);
        // Broken twice over: the width is not a number, and the body is cut off after its opening
        // brace.
        File.WriteAllText(Path.Combine(MapEd.UserMapFolder, "broken.map"), "map_size_x: wide\n\n{ not a map");

        // One attempt goes through the file pop-up with a name that does not exist, the other
        // straight to OpenFile with the broken file.
        Ed.Load();
        game.TypeInto(Ed.pop_file.input_file_name, "missing");
        game.Click("Confirm");
        game.WaitForWindows();
        Assert.False(Ed.OpenFile("broken"));
        Assert.Equal(1, game.CountLogged("File can not be opened"));
        // The map in memory survives both attempts. It still counts as NEW because generating a
        // map does not give it a file.
        Assert.Equal((MapEd.FILE_STATUS.NEW, points), (Ed.file_state, Ed.cur_mapDesign.points.Count));
    }

    [Fact]
    public void Saving_an_opened_map_writes_its_edits_back()
    {
        using var game = OpenEditor();
        Generate(4);
        Assert.True(Ed.WriteFile("kept"));
        // Opening gives the editor a file name, so Save can write at once without asking for one.
        Assert.True(Ed.OpenFile("kept"));
        Ed.cur_mapDesign.points[0].name = "EDITED";
        Ed.Save();
        // Clears the map, so the edited name has to be read back from the file.
        Ed.New();
        Assert.True(Ed.OpenFile("kept"));
        Assert.Equal("EDITED", Ed.cur_mapDesign.points[0].name);
    }

    /// <summary>
    /// A new map has no file name, so Save can only open the pop-up. Confirm then writes under the
    /// typed name, and the map counts as LOADED from there on.
    /// </summary>
    [Fact]
    public void Saving_a_new_map_asks_for_its_name_through_the_file_pop_up()
    {
        using var game = OpenEditor();
        Generate(5);
        game.Click("Save");
        Assert.True(Ed.pop_file.Object.IsActiveSelf);
        game.TypeInto(Ed.pop_file.input_file_name, "typed");
        game.Click("Confirm");
        Assert.Equal((MapEd.FILE_STATUS.LOADED, "typed"), (Ed.file_state, Ed.cur_file_name));
        Assert.True(File.Exists(Path.Combine(MapEd.UserMapFolder, "typed.map")));
        Assert.True(game.Shows("typed"));
    }

    [Fact]
    public void The_file_tree_shows_folders_before_files()
    {
        using var game = OpenEditor();
        var pop = Ed.pop_file;
        // Names are split at the slash, so a/b and a/c share the one folder row a at the top
        // level.
        pop.Show("打开", ["a/b", "a/c", "d"], null, null);
        Assert.Equal(["a", "d"], pop.items.Select(item => item.txt.Text));
        // Inside a folder the first row leads back up, which is why the file c is at index 2
        // below. Choosing a file puts its full path into the input, and confirming copies it to
        // file_name.
        pop.OnItemClick(pop.items[0].node);
        Assert.Equal(["上一级:HOME", "b", "c"], pop.items.Select(item => item.txt.Text));
        pop.OnItemClick(pop.items[2].node);
        Assert.Equal("a/c", pop.input_file_name.Text);
        pop.OnClk_Pas();
        Assert.Equal("a/c", pop.file_name);
    }

    [Fact]
    public void The_tool_list_fills_rows_before_a_new_category()
    {
        using var game = OpenEditor();
        // Rows are three wide and a category starts on a new row. The four A tools fill one row
        // and start a second, which needs two blanks; the two B tools need one blank. The tool
        // without a category comes last.
        Ed.tools =
        [
            .. Enumerable.Range(0, 4).Select(i => new ISLED_Tool { display_name = $"A{i}", cata = "A" }),
            .. Enumerable.Range(0, 2).Select(i => new ISLED_Tool { display_name = $"B{i}", cata = "B" }),
            new ISLED_Tool { display_name = "loose" },
        ];
        Ed.tool_list.Render(true);
        Assert.Equal(
            "A0 A1 A2 A3 - - B0 B1 - loose",
            string.Join(' ', Ed.tool_list.tools.Select(made => made.Get<ISL_ToolButton>()?.data?.display_name ?? "-"))
        );
        // ALL is put first, and OTHER, last, gathers the tools without a category. Index 3 is
        // therefore OTHER and shows the loose tool alone.
        Assert.Equal(["ALL", "A", "B", "OTHER"], Ed.tool_list.catas);
        Ed.tool_list.RenderByCate(3);
        Assert.Equal("loose", Assert.Single(Ed.tool_list.tool_btns).data!.display_name);
    }

    [Fact]
    public void Each_state_keeps_its_category_and_the_main_button_leaves()
    {
        using var game = OpenEditor();
        Ed.SwitchState(MapEd.ED_STATE.DECO);
        // Takes the last category but one of this state. Going to TERRAIN and back must restore
        // both the drop-down's value and the number of tools shown, so each state has to remember
        // its own choice.
        var category = Ed.tool_list.catas.Count - 2;
        Ed.tool_list.RenderByCate(category);
        var shown = Ed.tool_list.tool_btns.Count;
        Ed.SwitchState(MapEd.ED_STATE.TERRAIN);
        Ed.SwitchState(MapEd.ED_STATE.DECO);
        Assert.Equal((category, shown), (Ed.cate_drop_down.Value, Ed.tool_list.tool_btns.Count));

        // The button asks before it leaves; only after OK does the main menu come up.
        game.Click("ToMain");
        game.WaitForWindows();
        game.Click("OK");
        game.RunUntil(() => Game.Campaign.MAINMENU.self != null);
    }

    [Fact]
    public void Colour_masks_are_painted_softly_and_resampled_with_the_accuracy()
    {
        using var game = OpenEditor();
        var ground = Assert.Single(Ed.cur_mapDesign.dic_color_terrain);
        // The mask has two pixels for each unit of the map: 85 * 2 = 170. The masks are the
        // dictionary's keys and their layers the values.
        Assert.Equal((TexType.GROUND, 170, 170), (ground.Value, ground.Key.Width, ground.Key.Height));
        Ed.SwitchColorLayer(TexType.WALL);
        Assert.Equal(2, Ed.cur_mapDesign.dic_color_terrain.Count);
        // Going back to a layer must find its existing mask; a new one would lose what had been
        // painted.
        Ed.SwitchColorLayer(TexType.GROUND);
        Assert.Same(ground.Key, Ed.cur_colorMask);

        var red = new Color(1, 0, 0, 1);
        // The middle of the map is pixel 85, 85, half of 170. Brush size 1 colours that pixel and
        // leaves its neighbour white.
        Ed.DrawColorMask(new Vector2(0, 0), red, 1);
        var mask = Ed.cur_colorMask!;
        Assert.Equal(red, mask.GetPixel(85, 85));
        Assert.Equal(Color.White, mask.GetPixel(86, 85));
        // Ten units to the right are twenty pixels, so the centre is 105, 85. The window scanned
        // below reaches five pixels to each side of it, and 25 of its pixels change.
        Ed.DrawColorMask(new Vector2(10, 0), red, 3);
        var touched = 0;
        for (var x = 100; x <= 110; x++)
        for (var y = 80; y <= 90; y++)
            touched += mask.GetPixel(x, y) != Color.White ? 1 : 0;
        Assert.Equal(25, touched);

        // Accuracy 4 resamples the mask to 85 * 4 = 340 pixels, so old pixel 85 now covers 170 and
        // 171, where the red must remain. The mask is a new object and has to be registered again
        // under its layer.
        Ed.SetAccuracy(4, false);
        var resized = Ed.cur_colorMask!;
        Assert.Equal((340, 340), (resized.Width, resized.Height));
        Assert.Equal(TexType.GROUND, Ed.cur_mapDesign.dic_color_terrain[resized]);
        Assert.True(resized.GetPixel(171, 171).G < 0.01f);
        Assert.Equal(Color.White, resized.GetPixel(20, 20));
    }

    /// <summary>
    /// The fields are only a draft: closing drops them, and confirming takes over each one that is
    /// valid.
    /// </summary>
    [Fact]
    public void The_map_information_applies_only_on_confirm()
    {
        using var game = OpenEditor();
        var info = Ed.ui.pop_mapInfo;
        info.Show();
        info.txt_map_size_x.Text = "60";
        info.txt_cam_size_y.Text = "not a number";
        info.txt_map_type.Text = "BOSS";
        info.OnBtnClose();
        Assert.Equal((85f, "NORMAL"), (Ed.cur_mapDesign.map_size_x, Ed.cur_mapDesign.map_type));

        info.Show();
        info.txt_map_size_x.Text = "60";
        info.txt_map_size_y.Text = "0";
        info.txt_cam_size_y.Text = "not a number";
        info.txt_map_type.Text = "BOSS";
        // Each field is judged by itself. 60 and BOSS are taken over, while the height of 0 and
        // the text that is no number leave the old 85 and 80 standing.
        info.OnBtnConfirm();
        Assert.Equal(
            (60f, 85f, 80f, "BOSS"),
            (Ed.cur_mapDesign.map_size_x, Ed.cur_mapDesign.map_size_y, Ed.cur_mapDesign.cam_size_y, Ed.cur_mapDesign.map_type)
        );
        // The border and the bounds check must follow the new width: half of 60 is 30, so cell 31
        // now lies outside.
        Assert.Equal(30, Ed.mat_bd_lines.map_half.X);
        Assert.True(Ed.OutOfBound(new Inctor2(31, 0)));
    }

    [Fact]
    public void The_colour_picker_runs_from_red_round_to_red()
    {
        using var game = OpenEditor();
        var picker = ISLED_POP_COLOR_SEL.Open()!;
        Engine.Maths.Color? reported = null;
        picker.Show(new Engine.Maths.Color(1, 0, 0, 1), colour => reported = colour);
        Assert.Equal(new Engine.Maths.Color(1, 0, 0, 1), picker.selected_color);
        // Show reports the starting colour at once, before the user has picked anything.
        Assert.NotNull(reported);

        // Positions on the bar are measured from its right end, so they run from -width at the
        // left to 0 at the right. The left end is pure red; the right end stops 3/43 of blue short
        // of it, which closes the circle.
        var width = picker.color_bar.Rect.Local.Width;
        picker.OnBarLocal(-width / 2);
        Near(new Engine.Maths.Color(0, 1, 41 / 43f, 1), picker.base_color);
        picker.OnBarLocal(-width);
        Near(new Engine.Maths.Color(1, 0, 0, 1), picker.base_color);
        picker.OnBarLocal(0);
        Near(new Engine.Maths.Color(1, 0, 3 / 43f, 1), picker.base_color);
    }

    /// <summary>
    /// Pointer events arrive in screen coordinates while the bar and block work in local ones. The
    /// display size is set explicitly here, so a handler that skips the conversion would miss.
    /// </summary>
    [Fact]
    public void The_colour_picker_follows_the_pointer_on_a_display_of_any_size()
    {
        using var game = Harness.StartGame(MapEd.SceneName, new HarnessOptions { DisplaySize = (1600, 900) });
        game.RunUntil(() => MapEd.self != null);
        var picker = ISLED_POP_COLOR_SEL.Open()!;
        picker.Show(new Engine.Maths.Color(1, 0, 0, 1), null);
        game.Step();

        picker.OnBarDrag(new PointerEvent { Position = picker.color_bar.Rect.ScreenBounds.Center });
        Near(new Engine.Maths.Color(0, 1, 41 / 43f, 1), picker.base_color);
        // A quarter of the way across and half way up the block must give 0.25 and 0.5, so
        // block_pos is a fraction of the block and not a distance.
        var block = picker.color_block.Rect.ScreenBounds;
        picker.OnBlockDrag(new PointerEvent { Position = new Vector2(block.X + block.Width / 4, block.Center.Y) });
        Assert.Equal(0.25f, picker.block_pos.X, 0.01f);
        Assert.Equal(0.5f, picker.block_pos.Y, 0.01f);
    }

    [Fact]
    public void A_level_visual_replaces_the_last_one_and_closing_it_clears_the_grade()
    {
        using var game = OpenEditor();
        var camera = Engine.Graphics.Camera.Main!.Object;
        // A visual's weather hangs below the main camera under the visual's own name, so counting
        // children by name shows both a missing one and a duplicate.
        int Weather(string visual) => camera.Children.Count(child => child.Name == visual);

        Ed.ReloadLevelVisual("BARREN_STORM");
        Assert.Equal(("BARREN_STORM", 0.8f), (Ed.cur_mapDesign.default_visual, Ed.amplify!.Amount));
        Assert.NotNull(Ed.amplify.Table);
        Assert.Equal(1, Weather("BARREN_STORM"));

        // The old visual's object must go when the new one arrives, or two weathers would play at
        // once.
        Ed.ActiveVisual(SD_Level_Visual.dic["BARREN_RAIN"]);
        Assert.Equal((0, 1), (Weather("BARREN_STORM"), Weather("BARREN_RAIN")));
        // An unknown name logs an error and leaves the current visual active.
        game.AllowErrors("NO_SUCH_VISUAL");
        Ed.ReloadLevelVisual("NO_SUCH_VISUAL");
        Assert.Same(SD_Level_Visual.dic["BARREN_RAIN"], Ed.cur_level_visual);

        // Closing it returns to the plain "NORMAL" grade, which leaves every colour as it is.
        Ed.DeActiveCurVisual(true);
        Assert.Equal((0, "", 0.8f), (Weather("BARREN_RAIN"), Ed.cur_mapDesign.default_visual, Ed.amplify.Amount));
        Assert.Null(Ed.cur_level_visual);
        // The plain table maps each colour to itself. Sampled pixels of the active table are
        // compared with it, and the largest change among red, green and blue may not exceed 0.01.
        var (graded, plain) = (Ed.amplify.Table!, Engine.Graphics.ColorLookupEffect.MakeTable(colour => colour));
        for (var x = 0; x < plain.Width; x += 7)
        for (var y = 0; y < plain.Height; y += 3)
        {
            var change = graded.GetPixel(x, y) - plain.GetPixel(x, y);
            Assert.InRange(Math.Max(Math.Abs(change.R), Math.Max(Math.Abs(change.G), Math.Abs(change.B))), 0, 0.01f);
        }
    }

    [Fact]
    public void Entering_the_current_state_again_keeps_its_tools_and_a_ctrl_click_on_a_tool_keeps_the_current_one()
    {
        using var game = OpenEditor();
        Ed.SwitchState(MapEd.ED_STATE.DATA);
        Ed.CreatePoint(MapEdPointType.X_HOME, new(0, 0));
        // The selection is copied with ToList, since the editor's own list could change and would
        // then be compared with itself.
        var (tools, current, selected) = (Ed.tools, Ed.cur_tool, Ed.selected_obj.ToList());
        // The same state again must not rebuild the tools: the list has to be the same object, or
        // the current tool would no longer be one of those shown.
        Ed.SwitchState(MapEd.ED_STATE.DATA);
        Assert.Same(tools, Ed.tools);
        Assert.Same(current, Ed.cur_tool);
        Assert.Equal(selected, Ed.selected_obj);

        var other = Ed.tool_list.tool_btns.First(button => button.data != current);
        game.SetKey(Key.LeftControl, true);
        other.OnClick();
        Assert.Same(current, Ed.cur_tool);
        game.SetKey(Key.LeftControl, false);
        other.OnClick();
        Assert.Same(other.data, Ed.cur_tool);
        Assert.True(other.go_sel.IsActiveSelf);
    }

    [Fact]
    public void The_side_key_makes_every_side_but_the_players_the_players()
    {
        using var game = OpenEditor();
        var row = SD_UNIT.dic.Keys.First();
        // One unit for each side, in this order, so the expected list below reads as a mapping:
        // player to monster, monster to player, ally to player. The group follows the same rule.
        foreach (var side in new[] { Fraction.PLAYER, Fraction.MONSTER, Fraction.ALLY })
            Ed.PlaceUnit(row, new(0, 0), side);
        Ed.PlaceUnitGroup("GROUP", new(4, 0), Fraction.ALLY);
        Ed.SelectObj([.. Ed.units, .. Ed.groups], false);
        new TOOL_UnitSelect().SwitchSides();
        Assert.Equal([Fraction.MONSTER, Fraction.PLAYER, Fraction.PLAYER], Ed.cur_mapDesign.units.Select(unit => unit.fraction));
        Assert.Equal(Fraction.PLAYER, Ed.cur_mapDesign.groups[0].fraction);
    }

    [Fact]
    public void Link_lines_are_magenta_both_ways_and_white_one_way_and_points_are_counted_and_keep_their_size_on_screen()
    {
        using var game = OpenEditor();
        Ed.SwitchState(MapEd.ED_STATE.DATA);
        Ed.CreatePoint(MapEdPointType.X_HOME, new(0, 0));
        Ed.CreatePoint(MapEdPointType.X_RES, new(4, 0));
        Ed.CreatePoint(MapEdPointType.BOX, new(0, 4));
        var (home, res, box) = (Ed.datas[0], Ed.datas[1], Ed.datas[2]);
        // Home and res are linked both ways and share one magenta line, held by each of them. The
        // link from res to the box is white and held by res alone. The last call, from the box to
        // home, puts no line on either of them.
        MapEd.LinkPoint(home.mapdesign_point, res.mapdesign_point, duplex: true);
        MapEd.LinkPoint(res.mapdesign_point, box.mapdesign_point, duplex: false);
        MapEd.LinkPoint(box.mapdesign_point, home.mapdesign_point, duplex: false);
        box.mapdesign_point!.radius = 3;
        // Points grow with the camera to look equally large at any zoom, here to a scale of 2. The
        // region's scale is 3, the radius set above.
        Engine.Graphics.Camera.Main!.Size = 12;
        game.Step();

        Assert.Equal(new Color(1, 0, 1, 1), Assert.Single(home.lines).Color);
        Assert.Equal([new Color(1, 0, 1, 1), Color.White], res.lines.Select(line => line.Color));
        Assert.Empty(box.lines);
        Assert.Equal("Node: 2 Box: 1", Ed.ui.txt_bottom_stat.Text);
        Assert.Equal(2, box.Object.LocalScale.X, 1e-4f);
        Assert.Equal(3, box.region_radius!.LocalScale.X, 1e-4f);

        // Clears the links in both directions, so home's line to res disappears as well.
        Ed.RemoveNodeLinkAll(res);
        game.Step();
        Assert.Empty(home.lines);
        Assert.Empty(res.lines);
    }

    [Fact]
    public void The_wheel_zooms_by_seven_percent_a_step_within_the_bounds()
    {
        using var game = OpenEditor();
        var control = SceneHost.FindComponent<ToolLIkeCamControl>()!;
        (control.cam_size_min, control.cam_size_max) = (6, 8);
        var camera = Engine.Graphics.Camera.Main!;
        // A step of 0.7 changes the size by seven percent: 6.5 * 1.07 = 6.955. The other two hit
        // the limits: 7.9 * 1.07 = 8.453 is cut to 8, and 6.2 * 0.93 = 5.766 is raised to 6.
        foreach (var (from, delta, to) in new[] { (6.5f, 0.7f, 6.955f), (7.9f, 0.7f, 8f), (6.2f, -0.7f, 6f) })
        {
            camera.Size = from;
            control.OnPinchChange(delta);
            Assert.Equal(to, camera.Size, 1e-4f);
        }
    }

    [Fact]
    public void The_choice_pop_up_hands_over_the_value_paired_with_the_chosen_text()
    {
        using var game = OpenEditor();
        var pop = UI_Manager.self.GetWindow<UI_MapEd_POP_DropDown>(UI_MapEd_POP_DropDown.PATH)!;
        int? chosen = null;
        // The values differ from their positions, so index 1 must give 7, the value stored with
        // high; handing over the index would give 1.
        pop.Show(new Dictionary<string, int> { ["low"] = 40, ["high"] = 7 }, value => chosen = value);
        pop.dropDown.Value = 1;
        pop.OnBtn_Confirm();
        Assert.Equal(7, chosen);

        // Without a callback, confirming must still close the window.
        pop.Show(TOOL_ColorMaskSetting.dic_layer, null);
        pop.OnBtn_Confirm();
        game.WaitForWindows();
        Assert.False(pop.Object.IsActiveSelf);
    }

    [Theory]
    [InlineData("BOSS", "BARREN_BOSS_FOG_1")]
    [InlineData("NORMAL", "ASSAULT_NORMAL")]
    public void The_test_button_picks_the_level_by_the_maps_type(string type, string level)
    {
        using var game = OpenEditor();
        Generate(11);
        // The type is changed after generating, on the file object that generation leaves behind,
        // because DoTestMap picks the level from there.
        Ed.cur_fileObject!.map_type = type;
        Ed.DoTestMap();
        Assert.Equal(level, STG.level_data.sd_level.name);
        Assert.Same(Game.Data.GlobalObject.self.cur_compaign, STG.level_data.cpscript);
    }

    /// <summary>
    /// Compares channel by channel with a small tolerance, since fractions such as 41/43 are not
    /// exact in floating point.
    /// </summary>
    private static void Near(Engine.Maths.Color expected, Engine.Maths.Color actual)
    {
        foreach (
            var (want, got) in new[]
            {
                (expected.R, actual.R),
                (expected.G, actual.G),
                (expected.B, actual.B),
                (expected.A, actual.A),
            }
        )
            Assert.Equal(want, got, 1e-5f);
    }
}
