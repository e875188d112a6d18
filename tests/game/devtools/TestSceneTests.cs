/*
 * Runs the two developer scenes, the unit photo booth and the rocket demo, through the harness.
 * The photo tests load their scene with OpenPhoto and then work its UNIT_PHOTO component, partly
 * by clicking controls by name and partly by calling the button handlers directly. They check the
 * layout, camera dragging, snapshot files, frame size and speed. The rocket test only lets time
 * pass and reads the log.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.DevTools;
using Corewatch.Testing;
using SkiaSharp;

namespace Corewatch.Game.Tests.DevTools;

public class TestSceneTests
{
    /// <summary>
    /// The scene is loaded at once and one frame is run before the component is handed out.
    /// Harness.StartGame must have come first.
    /// </summary>
    private static UNIT_PHOTO OpenPhoto(Harness game)
    {
        SceneHost.LoadNow(TestScenes.Photo);
        game.Step();
        return SceneHost.FindComponent<UNIT_PHOTO>()!;
    }

    [Fact]
    public void The_photo_panel_holds_every_control_and_text()
    {
        using var game = Harness.StartGame();
        OpenPhoto(game);
        game.Step();
        var panel = game.FindControl("Photo").Rect.ScreenBounds;
        foreach (var name in new[] { "LoadUnit", "TakeCamera", "Faster", "Slower", "Speed" })
        {
            var inside = game.FindControl(name).Rect.ScreenBounds;
            // Y is the lower edge and Top the upper one, so this checks the vertical fit only.
            Assert.True(inside.Y >= panel.Y && inside.Top <= panel.Top, $"{name} at {inside} leaves the panel at {panel}.");
        }
    }

    [Fact]
    public void A_drag_begun_over_the_panel_moves_the_view_and_the_wheel_there_zooms_nothing()
    {
        using var game = Harness.StartGame();
        var photo = OpenPhoto(game);
        var control = SceneHost.FindComponent<UnitPhoto_CamControl>()!;
        var panel = game.FindControl("Photo").Rect.ScreenBounds;
        // The point lies 4 units inside the panel's left edge at half its height. The assertion
        // below makes sure that it counts as over the UI, without which the rest would prove
        // nothing.
        var start = new Vector2(panel.X + 4, (panel.Y + panel.Top) / 2);
        Assert.True(DragZoomCamControl.IsPointerOverUI(start));
        var (camera, size) = (Camera.Main!.Object.Position2D, control.cam1.Size);

        game.MoveMouse(start);
        game.TurnWheel(-1);
        game.Drag(start, start + new Vector2(200, 0));
        Assert.Equal(size, control.cam1.Size);
        // Dragging to the right pulls the view along, so the camera itself moves left, to a
        // smaller X.
        Assert.True(Camera.Main.Object.Position2D.X < camera.X - 0.1f, $"{Camera.Main.Object.Position2D} from {camera}");
        Assert.False(control.dragging);
    }

    [Fact]
    public void Snapshots_are_square_pngs_with_plain_names()
    {
        using var game = Harness.StartGame();
        var photo = OpenPhoto(game);
        // Each click adds a tenth of the basic 200, so two give 240.
        game.Click("Bigger");
        game.Click("Bigger");
        game.TypeInto(photo.txt_save_name, "tank");
        game.Click("TakeCamera");

        using var picture = SKBitmap.Decode(Path.Combine(UNIT_PHOTO.SnapshotFolder, "tank.png"));
        Assert.Equal((240, 240), (picture.Width, picture.Height));
        Assert.Equal(1, game.CountLogged("Took screenshot to: "));

        // Each of these names has a path part or is empty, so each must be refused with one error.
        // The folder listing afterwards proves that none left a file behind.
        foreach (var name in new[] { "../x", "a/b", "..", "" })
        {
            photo.txt_save_name.Text = name;
            photo.OnBtn_TakeCamera();
        }
        Assert.Equal(4, game.ExpectError("plain file name"));
        Assert.Equal(["tank.png"], Directory.GetFiles(UNIT_PHOTO.SnapshotFolder).Select(Path.GetFileName));

        photo.OnBtn_ClearFolder();
        Assert.Empty(Directory.GetFiles(UNIT_PHOTO.SnapshotFolder));
        Assert.Equal(1, game.CountLogged("1 Files Cleared at "));
    }

    [Fact]
    public void The_frame_shrinks_without_bounds_and_an_empty_frame_takes_no_snapshot()
    {
        using var game = Harness.StartGame();
        var photo = OpenPhoto(game);
        photo.OnBtn_Canvas_Smaller();
        Assert.Equal((180, 180), (photo.resWidth, photo.resHeight));
        for (var i = 0; i < 10; i++)
            photo.OnBtn_Canvas_Smaller();
        // The scale falls by 0.1 a click with no lower stop. After eleven clicks it is about -0.1,
        // which makes the width about -20, and a snapshot must then be refused with an error and
        // no file.
        Assert.Equal((int)(photo.res_size_scale * 200), photo.resWidth);
        Assert.True(photo.resWidth < 1);

        photo.txt_save_name.Text = "small";
        photo.OnBtn_TakeCamera();
        Assert.Equal(1, game.ExpectError("cannot be taken"));
        Assert.False(File.Exists(Path.Combine(UNIT_PHOTO.SnapshotFolder, "small.png")));
    }

    [Fact]
    public void The_speed_buttons_set_the_engine_time_scale()
    {
        using var game = Harness.StartGame();
        var photo = OpenPhoto(game);
        game.Click("Faster");
        game.Click("Faster");
        // 1.69 is 1.3 x 1.3, as the clicks compound. Pausing shows zero, and pausing again must
        // bring back 169% and not 100%; only the reset does that.
        Assert.Equal(1.69f, Clock.TimeScale, 1e-5f);
        Assert.Equal("169.00%", photo.txt_speed.Text);
        photo.OnBtn_Pause();
        Assert.Equal(("00.00%", 0f), (photo.txt_speed.Text, Clock.TimeScale));
        photo.OnBtn_Pause();
        Assert.Equal("169.00%", photo.txt_speed.Text);
        photo.OnBtn_Reset();
        Assert.Equal("100.00%", photo.txt_speed.Text);
    }

    [Fact]
    public void The_rocket_counts_down_from_nine_and_launches()
    {
        // Frames of a tenth of a second make the 12 seconds 120 steps, enough for the nine counts
        // and the start of the flight.
        using var game = Harness.StartGame(null, new() { FrameSeconds = 0.1f });
        SceneHost.LoadNow(TestScenes.Demo);
        game.Run(12);
        var counts = game
            .Logged.Select(entry => entry.Message)
            .Where(text => text.StartsWith("倒计时:", StringComparison.Ordinal));
        // Range gives 1 to 9 and Reverse turns it round, so the log must read 9 down to 1, with no
        // zero and no repeats.
        Assert.Equal(Enumerable.Range(1, 9).Reverse().Select(n => "倒计时:" + n), counts);
        Assert.Equal(1, game.CountLogged("发射！"));
        Assert.True(TestRocket.theRocket.height > 0);
        Assert.True(game.Shows("高度:"));
    }
}
