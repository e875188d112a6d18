/*
 * Exercises the helpers on the engine's side: the common configuration, Loom's main-thread queue,
 * numbered tasks and workers, stored dictionaries, screen adapters, build records, camera captures
 * and plain geometry. Much of this is static state, such as SdkSettings.Current, Clock.TimeScale
 * and Loom.maxThreads, so a test sets what it needs before the call that reads it. Frame-driven
 * results are read after Run.Step or Run.Run, while Loom's workers go on outside the frames.
 */
using System.Collections;
using System.Security.Cryptography;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using EngineCommon.Util;
using EngineCommon.Utils;
using EngineCommon.Utils.DictSerializer;
using Fennick;
using Fennick.Config;
using Fennick.Util;
using Vellmark.Common;
using Vellmark.ScreenAdapt;
using Rect = Corewatch.Engine.Maths.Rect;

namespace Vellmark.Tests.Bridge;

public class EngineSideTests : LibraryTest
{
    [Fact]
    public void The_shipped_files_configure_the_libraries_once()
    {
        CommonAgent.Init("store");
        // Only the first start counts; the channel name below is still "store".
        CommonAgent.Init("other");
        Assert.Equal(
            ("Corewatch", "store", "2.2.1", 8),
            (
                CommonConfig.Config.GameName,
                CommonConfig.Config.ChannelName,
                CommonConfig.Config.GameVersion,
                SdkConfigManager.projectConfig!.ageCADPA
            )
        );
        var states = EngineStates.GetStates();
        states.States["k"] = "v";
        states.SaveStates();
        // The states are fetched afresh, so the value must have come through SaveStates.
        Assert.Equal("v", EngineStates.GetStates().States["k"]);
        Assert.Equal(
            "[RequireAdAttribute(EngineAdAgent.EmptyAdAgent)]",
            new RequireAdAttribute(EngineAdAgent.EmptyAdAgent).GetDeclareCode()
        );
        Assert.Equal(1, ChannelTagsGUIAttribute.GetTagIndex("polymerize"));
    }

    [Fact]
    public void Without_its_file_the_common_configuration_raises_the_ciphers_error_and_a_later_start_tries_again()
    {
        var shipped = SdkSettings.Current.PackagedFolder;
        // The new folder is empty. The missing file shows up as an error of the cipher, and
        // callers have to expect that type.
        SdkSettings.Current = SdkSettings.Current with
        {
            PackagedFolder = Directory.CreateDirectory(Run.DataFolder + "/unpacked").FullName,
        };
        Assert.Throws<CryptographicException>(() => CommonAgent.Init());
        // A failed start must not set the flag, or the next Init would be taken for a repeat and
        // leave the configuration unloaded.
        Assert.False(CommonAgent.isInit);
        SdkSettings.Current = SdkSettings.Current with { PackagedFolder = shipped };
        CommonAgent.Init();
        Assert.Equal(("Corewatch", "2.2.1"), (CommonConfig.Config.GameName, CommonConfig.Config.GameVersion));
    }

    [Fact]
    public void A_failing_action_ends_the_pass_and_the_rest_wait_for_the_next_and_delays_follow_the_time_scale()
    {
        var ran = new List<string>();
        // With the scale at 0 the delayed action cannot fall due, however many frames pass.
        Clock.TimeScale = 0;
        Loom.QueueOnMainThread(() => ran.Add("delayed"), 0.5f);
        // Queued ahead of "next", this action ends the first pass, so "next" runs only in the
        // second.
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("on purpose"));
        Loom.QueueOnMainThread(() => ran.Add("next"));
        Run.Step();
        Assert.Empty(ran);
        Run.ExpectError("on purpose");
        Run.Step();
        Assert.Equal(["next"], ran);
        Run.Run(1);
        Assert.Equal(["next"], ran);
        Clock.TimeScale = 1;
        // The wait starts over at nearly the full 0.5 seconds, which shows that the second spent
        // at scale 0 did not count.
        Assert.Equal(0.5f, Run.RunUntil(() => ran.Count == 2), 0.03f);
    }

    [Fact]
    public void Numbered_tasks_run_until_cleared_and_one_never_started_stays_registered()
    {
        var ticks = new int[4];
        for (var id = 0; id < 3; id++)
            Loom.AddTaskAndStart(Count(id), id);
        Loom.AddTask(Count(3), 3);
        // Task 3 was added but not started, so neither this call nor ClearAllTask forgets it, and
        // StartTask can still run it afterwards.
        Loom.CancelTask(3);
        Run.Step(2);
        Loom.ClearAllTask();
        // A range of an array is a copy, so these counts stay put and any later tick of a cleared
        // task would show as a difference.
        var stopped = ticks[..3];
        Loom.StartTask(3);
        Run.Step(2);
        Assert.Equal(stopped, ticks[..3]);
        Assert.True(stopped.All(count => count > 0) && ticks[3] > 0);

        IEnumerator Count(int id)
        {
            // The loop has no end of its own; a task stops only when Loom stops it.
            while (true)
            {
                ticks[id]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_worker_waits_for_a_free_slot_which_a_failing_one_gives_back()
    {
        // With a single slot, the first worker holds it for as long as released is open.
        Loom.maxThreads = 1;
        var (released, sawRelease) = (new TaskCompletionSource(), new TaskCompletionSource<bool>());
        Loom.RunAsync(() =>
        {
            released.Task.Wait();
            throw new InvalidOperationException();
        });
        // RunAsync blocks its caller until a slot is free, so it is called from another thread; on
        // the test's own thread it would wait for a release that could not come.
        var second = Task.Run(() => Loom.RunAsync(() => sawRelease.SetResult(released.Task.IsCompleted)));
        Run.Step(200);
        Assert.False(second.IsCompleted);
        // The first worker now throws, and its slot must still come back. The second records
        // whether it ran after the release, which proves the order.
        released.SetResult();
        Assert.True(Run.Await(sawRelease.Task));
    }

    [Fact]
    public void A_dictionary_takes_its_new_keys_and_is_stored_under_its_values_name()
    {
        var store = DictSerializeUtil.Instance;
        // The key is made for an empty dictionary and comes out as 10001. The file is named after
        // the innermost value type, AdConfig with an s, and not after the dictionaries around it.
        var records = store.GetData<Dictionary<short, Dictionary<int, AdConfig>>>()!;
        ((System.Collections.IDictionary)records).Add(store.CreateKeyInstacne(typeof(short), records)!, null);
        store.Save(records.GetType());
        Assert.Equal("{\"10001\":null}", File.ReadAllText(Run.DataFolder + "/DictDatas/AdConfigs.json"));
    }

    [Fact]
    public void Adapters_follow_the_shape_of_the_window_and_a_closed_spinner_leaves_its_object()
    {
        var grid = new SceneObject("screen").AsScreen().Grid(10, 10).Require<GridLayout>();
        var cells = Enumerable.Range(0, 4).Select(_ => grid.Node()).ToList();
        grid.Object.Add<GridLayoutGroupAdapt>(adapter =>
        {
            // Reset comes first so that it supplies the two configs and cannot overwrite the
            // values set below.
            adapter.Reset();
            (adapter.LandscapeConfig!.constraint, adapter.LandscapeConfig.constraintCount) = (
                GridLayoutGroupAdaptConfig.Constraint.FixedRowCount,
                1
            );
            (adapter.PortraitConfig!.constraint, adapter.PortraitConfig.constraintCount) = (
                GridLayoutGroupAdaptConfig.Constraint.FixedColumnCount,
                1
            );
            // Filling from the lower left makes the column grow upwards, so the fourth cell must
            // end up above the first.
            adapter.PortraitConfig.startCorner = GridLayoutGroupAdaptConfig.Corner.LowerLeft;
        });
        var spinner = LoadingManager.Instance.Show();
        // Kept apart, because the spinner compares equal to null once closed and could no longer
        // lead to its object.
        var spinnerObject = spinner.Object;
        Run.Step();
        Assert.True(cells[3].Position.X > cells[0].Position.X && cells[3].Position.Y == cells[0].Position.Y);
        // A square window counts as portrait, so the single row turns into a single column.
        Display.Resize(800, 800);
        LoadingManager.Instance.Close();
        Run.Step();
        Assert.True(cells[3].Position.X == cells[0].Position.X && cells[3].Position.Y > cells[0].Position.Y);
        // Closing destroys the spinner component alone; its object stays in the scene and active,
        // and the manager lives on an object of its own.
        Assert.True(spinner == null && spinnerObject != null && spinnerObject.IsActiveSelf);
        Assert.True(LoadingManager.Instance != null && LoadingManager.Instance.Object != spinnerObject);
    }

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait, 2f, 1f)]
    [InlineData(ScreenOrientation.LandscapeLeft, ScreenOrientation.PortraitUpsideDown, 2f, 2f)]
    [InlineData(ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight, 1f, 1f)]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.LandscapeRight, 1f, 2f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, ScreenOrientation.Portrait, 1f, 1f)]
    [InlineData(ScreenOrientation.Automatic, ScreenOrientation.Automatic, 1f, 1f)]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.Automatic, 1f, 2f)]
    public void A_scaled_object_takes_the_scale_of_the_way_the_device_is_held(
        ScreenOrientation first,
        ScreenOrientation then,
        float firstScale,
        float thenScale
    )
    {
        var turns = new List<ScreenOrientation>();
        var scaled = new SceneObject("scaled").Add<HeldDevice>(component =>
        {
            (component.Held, component.scaleOfLandScape, component.scaleOfPortrait) = (first, Vector3.One * 2, Vector3.One);
            component.onOrientationChange = turns.Add;
        });
        Run.Step();
        Assert.Equal(firstScale, scaled.Object.LocalScale.X);
        scaled.Held = then;
        Run.Step();
        // The callback is for turns only: the first reading does not raise it, nor does a frame
        // without a change.
        Assert.Equal((thenScale, then == first ? 0 : 1), (scaled.Object.LocalScale.X, turns.Count));
    }

    [Fact]
    public void Build_records_name_their_packages_and_a_switch_takes_its_account_from_the_settings()
    {
        // Set before the attribute is fetched, since its pairs come from these settings. No
        // accessKeyId is given, so that pair must come out empty and not be missing.
        SdkSettings.Current = SdkSettings.Current with
        {
            DnsAccount = new() { ["accountID"] = "123456", ["accessKeySecret"] = "0f" },
        };
        var toggle = typeof(SdkConfig)
            .GetField(nameof(SdkConfig.usePDns))!
            .GetCustomAttributes(typeof(ToggleDefaultAppParamAttribute), false)
            .Cast<ToggleDefaultAppParamAttribute>()
            .Single();
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["accountID"] = "123456",
                ["accessKeyId"] = "",
                ["accessKeySecret"] = "0f",
            },
            toggle.Pairs
        );
        // The declaring code carries the names with blank values, so the account from the settings
        // does not get into generated source.
        Assert.Equal(
            "[ToggleDefaultAppParamAttribute(\"accountID\", \"\", \"accessKeyId\", \"\", \"accessKeySecret\", \"\")]",
            toggle.GetDeclareCode()
        );
        var build = new SdkConfigBuild
        {
            accountAgentConfigs =
            [
                new()
                {
                    androidAgentInfo = new() { androidAgent = AndroidAgentType.None, version = "1" },
                },
                new()
                {
                    androidAgentInfo = new() { androidAgent = AndroidAgentType.GoogleAccount, version = "2.0" },
                },
            ],
        };
        // The None entry yields no package in spite of its version, and the agent's name is put in
        // lower case between the group and the version.
        Assert.Equal(["com.vellmark.sdk.agent:googleaccount:2.0"], build.GetSdkWrapperBundles());
        Assert.Equal(["com.vellmark.sdk.agent"], build.GetSdkWrapperNames());
        // A version of blanks counts as none, so no @ is added to the name.
        Assert.Equal(
            ("com.vellmark.sdk.wrapper.consent", "com.vellmark.sdk.wrapper.consent@3"),
            (
                new EngineSdkInfo { sdkType = EngineSdkType.Consent, version = " " }.EnginePackageNameWithVersion,
                new EngineSdkInfo { sdkType = EngineSdkType.Consent, version = "3" }.EnginePackageNameWithVersion
            )
        );
    }

    /// <summary>A device whose way of being held the test decides.</summary>
    private sealed class HeldDevice : ScreenAdaptComponent
    {
        /// <summary>
        /// DeviceOrientation reads this field each time it is asked, so assigning it turns the
        /// device from the next reading on.
        /// </summary>
        public ScreenOrientation Held;

        protected override ScreenOrientation DeviceOrientation => Held;
    }

    [Fact]
    public void A_capture_is_opaque_of_the_rectangle_size_and_leaves_each_camera_its_own_target()
    {
        using var own = new RenderTexture(8, 8);
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Target = own;
        // Sizes are cut, not rounded: 5.7 by 3.2 gives 5 by 3. The second capture names no camera.
        var (drawn, screen) = (
            CameraCapturer.CaptureCamera(new Rect(1, 2, 5.7f, 3.2f), camera),
            CameraCapturer.CaptureCamera(new Rect(0, 0, 4, 4))
        );
        Assert.Equal((5, 3, 4, 4), (drawn.Width, drawn.Height, screen.Width, screen.Height));
        // A capture needs a target of its own for a moment, so the camera must get back the one it
        // had.
        Assert.Same(own, camera.Target);
        Assert.Equal(1, drawn.GetPixel(0, 0).A);
    }

    [Fact]
    public void Geometry_and_bit_fields_answer_as_drawn()
    {
        // A corner and a point on an edge are inside; a point on the line of the edge from (4, 0) to (0, 4) beyond it is not.
        Assert.Equal(
            [true, true, false],
            new[] { (4f, 0f), (2f, 2f), (10f, -6f) }.Select(point =>
                MathUtil.IsPointInTriangle(point.Item1, point.Item2, 0, 0, 4, 0, 0, 4)
            )
        );
        // The two calls differ only in the sign of the circle's x: at 2 it meets the fan, at -2 it
        // lies behind the fan's point and misses.
        Assert.True(
            MathUtil.IsCircleIntersectFan(2, 0, 0.1f, 0, 0, 4, 0, 1) && !MathUtil.IsCircleIntersectFan(-2, 0, 0.1f, 0, 0, 4, 0, 1)
        );
        // The nearest corner of the rectangle is (2, 1), one unit from (3, 2) along each axis and
        // so about 1.414 away. A radius of 1.5 reaches it and 1.4 does not.
        Assert.True(
            MathUtil.IsCircleIntersectRectangle(3, 2, 1.5f, 0, 0, 2, 0, 0, 1)
                && !MathUtil.IsCircleIntersectRectangle(3, 2, 1.4f, 0, 0, 2, 0, 0, 1)
        );
        // The bounds 4 and 12 enclose 8 bits, the end not included. Counted from the top they skip
        // the digit A and take BC; counted from the bottom they skip 3 and take 12.
        Assert.Equal(
            (0xBCu, 0x12u),
            (MathUtil.getIntegerSomeBit(0xABCD0123, 4, 12), MathUtil.getIntegerSomeBit_FromLow(0xABCD0123, 4, 12))
        );
    }
}
