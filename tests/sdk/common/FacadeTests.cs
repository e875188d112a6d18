/*
 * Tests the static facades that the rest of the SDK goes through: configuration, files, logs,
 * messages, click limits, events and repeated actions. Several exist twice under the same name,
 * once in the common library and once in the service core, which is why the second set is reached
 * through the Core alias. InstallBoth is handed to the base class to fill both sets, so tests
 * begin with the facades in place. Tests that check what outlives a session call Run.Restart and
 * then read the state again.
 */
using System.Text;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Storage;
using Corewatch.Engine.Time;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.UI;
using Vellmark.Utils;
using Core = Vellmark.Services.Core.Libs;

namespace Vellmark.Tests.Common;

public class FacadeTests() : LibraryTest(InstallBoth)
{
    [Fact]
    public void Things_set_once_stay_unless_forced()
    {
        // InstallBoth has already set these two, so a second attempt without force is refused and
        // logged, and the first values stay.
        CommonConfig.SetConfig(new CommonConfig());
        DataHelper.Instance.Init(null, null);
        Assert.Equal(("g", 5), (CommonConfig.Config.GameName, DataHelper.Instance.GetInt("absent", 5)));
        // Reading the wrapper before one is set logs an error and puts a default in place. The
        // SetWrapper call that follows therefore counts as a repeat, the third refusal.
        Assert.Equal("default_device_id", CommonWrapper.Wrapper.DeviceId);
        CommonWrapper.SetWrapper(new CommonWrapper());
        Assert.Equal(3, Run.ExpectError("请勿重复设置"));
        Run.ExpectError("没有设置Wrapper");
        CommonConfig.SetConfig(new CommonConfig(), force: true);
        Assert.Equal("", CommonConfig.Config.GameName);
    }

    [Fact]
    public void The_password_survives_a_restart_and_is_in_no_file_in_the_clear()
    {
        var cache = new Core.SdkCache("42") { LastLoginSuccessAccount = "ann", LastLoginSuccessPassword = "hunter-22" };
        cache.UsedAccounts.Add("ann");
        // The account list is changed in place, so it has to be saved explicitly before the
        // restart.
        cache.SaveUsedAccounts();
        Run.Restart();
        cache = new Core.SdkCache("42");
        Assert.Equal(
            ("ann", "hunter-22", "ann"),
            (Preferences.GetString("LastLoginSuccessAccount#42"), cache.LastLoginSuccessPassword, cache.UsedAccounts.Single())
        );
        // The account name may be stored readably, but no file in the data folder may contain the
        // start of the password.
        Assert.All(
            Directory.GetFiles(Run.DataFolder, "*", SearchOption.AllDirectories),
            file => Assert.DoesNotContain("hunter", File.ReadAllText(file))
        );
        cache.LastLoginSuccessPassword = "";
        Assert.Equal("", cache.LastLoginSuccessPassword);
    }

    [Fact]
    public void The_two_logs_keep_their_own_entries_by_their_own_rules()
    {
        LogFacade[] logs = [LogHelper.Instance, Core.LogHelper.Instance];
        foreach (var log in logs)
        {
            log.ClearLog();
            for (var i = 0; i < 201; i++)
                log.Log(i);
            log.ReadLog("""[{"logType":1,"Tag1":"t","Tag2":7,"data":"saved","UnixTick":5}]""");
        }
        // After the same input the common log holds one entry and does not find tag 7, while the
        // core log holds the 201 logged entries plus the one read in, and finds it.
        Assert.Equal([(1, false), (202, true)], logs.Select(log => (log.GetAllLog()!.Length, log.FindTagLog(7, out _))));
        Assert.True(!LogHelper.Instance.FindLog("nothing", out var found) && found == null);
        // With no log behind the facade, a search gives an empty list and GetAllLog gives null,
        // whereas a miss in a real log gave null for the list.
        LogHelper.Instance.Init(null, force: true);
        Assert.True(!LogHelper.Instance.FindLog("saved", out found) && found is [] && LogHelper.Instance.GetAllLog() == null);
    }

    [Fact]
    public void The_service_cores_entries_are_shared_objects_with_defaults_kept_in_order()
    {
        var entry = new Core.LogData("m");
        Assert.Equal(
            (LogType.Log, "", -1, "m", TimeUtil.Unix(Clock.Now)),
            (entry.logType, entry.Tag1, entry.Tag2, $"{entry}", entry.UnixTick)
        );
        var log = new Core.ConcreteLog();
        // The stored entries are deliberately out of time order, 9 before 5, and searches must
        // keep that order. "c" is logged without a number, so its Tag2 is the default −1 and it is
        // found together with "a".
        log.ReadLog("""[{"data":"b","Tag1":"t","Tag2":2,"UnixTick":9},{"data":"a","Tag1":"t","Tag2":-1,"UnixTick":5}]""");
        log.Log("c", "t");
        Assert.True(log.FindTagLog("t", out var found));
        Assert.Equal(["b", "a", "c"], found!);
        Assert.True(log.FindTagLog(-1, out found) && found is ["a", "c"]);
        Assert.True(log.FindTagLog(2, out found) && found is ["b"]);
    }

    [Fact]
    public void Files_get_their_folders_and_stay_where_they_belong()
    {
        var (data, path) = (DataHelper.Instance, Path.Combine(Run.DataFolder, "a/b/list.json"));
        // The folders a and b do not exist yet; the write has to create them.
        data.WriteObject(new[] { 1 }, path);
        Assert.Equal("[\n  1\n]", Encoding.UTF8.GetString(data.ReadByte(path)).ReplaceLineEndings("\n"));
        data.WriteFile(Content.FullPath("x.txt"), "x");
        // This path begins with the data folder's text yet resolves outside it, so comparing
        // prefixes without resolving the path would let it through. Both this write and the one
        // into the content folder are refused and logged.
        data.WriteByte(Run.DataFolder + "/../escaped.bin", [1]);
        Assert.Equal(2, Run.ExpectError("无法在非编辑器平台中"));
        Assert.False(Content.Exists("x.txt") || data.Exists(Run.DataFolder + "/../escaped.bin"));
    }

    [Fact]
    public void The_last_text_hook_wins_and_a_faulty_listener_is_only_logged()
    {
        var shown = default((string, float));
        // A delegate with several handlers returns the last one's result, and each handler gets
        // the original text. So "m" becomes "m2", not "m12".
        CommonUiUtil.FixMsgTextEvent += text => text + "1";
        CommonUiUtil.FixMsgTextEvent += text => text + "2";
        CommonUiUtil.ShowMsgAction += (_, text, seconds) => shown = (text, seconds);
        // The exception must not reach the caller of ShowDialogWindow; it ends as a single logged
        // error.
        CommonUiUtil.ShowDialogAction += (_, _, _, _, _, _) => throw new InvalidOperationException();
        CommonUiUtil.ShowMsg(this, "m");
        CommonUiUtil.ShowDialogWindow(this, "t", "c", null, null);
        Assert.Equal(("m2", 4), shown);
        Assert.Equal(1, Run.ExpectError("ShowDialogAction Get Err:"));
    }

    [Fact]
    public void Quick_clicks_lock_for_ever_longer_and_are_remembered_over_a_restart()
    {
        // Unreadable saved state is reported once and then treated as no history.
        Preferences.Set("FrequentCheckCache_t", "{damaged");
        FrequentCheckUtil.FreshFreezeTime("t", 5, 0.1f, 5000, 2, 6);
        // The clock stands still during these five checks. Two are free, the third locks for 5
        // seconds, and each further one adds 0.1; rounding hides the float error in that step.
        Assert.Equal(
            [0, 0, 5, 5.1, 5.2],
            Enumerable.Range(0, 5).Select(_ => Math.Round(FrequentCheckUtil.CheckFrequent("t").Seconds, 3)).ToList()
        );
        Assert.Equal(1, Run.ExpectError("t cache is damaged"));
        Run.Restart();
        FrequentCheckUtil.FreshFreezeTime("t", 5, 0.1f, 5000, 2, 6);
        // Five seconds after the restart the very first check locks again, with no free ones, so
        // the earlier clicks were remembered. Six more quiet seconds set it free.
        Run.Wall.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal((true, 5), FrequentCheckUtil.CheckFrequent("t"));
        Run.Wall.Advance(TimeSpan.FromSeconds(6));
        Assert.Equal((false, 0), FrequentCheckUtil.CheckFrequent("t"));
        // A free check still moves the end of the freeze, by the freeze the last lock grew to.
        var (found, end) = FrequentCheckUtil.GetUnFreezeTime("t");
        Assert.True(found);
        Assert.Equal(5.1, (end - Clock.Now).TotalSeconds, 3);
    }

    [Fact]
    public void The_messenger_keys_by_number_and_insists_on_one_signature()
    {
        var heard = new List<int>();
        EventSystem.AddListener<int>(DayOfWeek.Wednesday, heard.Add);
        // Both enum members have the value 3 and so share one key, which is why the first
        // broadcast is heard twice.
        EventSystem.AddListener<int>(TimeUnit.Minute, heard.Add);
        EventSystem.Broadcast(DayOfWeek.Wednesday, 1);
        Assert.Throws<EventSystem.ListenerException>(() => EventSystem.AddListener(TimeUnit.Minute, () => { }));
        Assert.Throws<EventSystem.BroadcastException>(() => EventSystem.Broadcast(TimeUnit.Minute, 1L));
        // No loom is installed in this test, so a broadcast meant for the main thread has nowhere
        // to go and throws.
        Assert.Throws<EventSystem.LoomException>(() => EventSystem.Broadcast(TimeUnit.Minute, 9, onMainThread: true));
        // Each pass removes one of the two equal listeners. The first broadcast then reaches the
        // other, and the second reaches nobody without throwing, so 2 is heard once.
        for (var left = 2; left > 0; left--)
        {
            EventSystem.RemoveListener<int>(TimeUnit.Minute, heard.Add);
            EventSystem.Broadcast(TimeUnit.Minute, 2);
        }
        Assert.Equal([1, 1, 2], heard);
        Assert.Throws<EventSystem.ListenerException>(() => EventSystem.RemoveListener<int>(TimeUnit.Minute, heard.Add));
    }

    [Fact]
    public void A_deferred_broadcast_reaches_the_listeners_of_its_moment_under_any_enumeration()
    {
        var (queued, heard) = (new List<Action>(), new List<int>());
        EventSystem.loom = new QueueLoom(queued);
        EventSystem.AddListener<int>(Wide.Three, heard.Add);
        // The listeners are fixed when the broadcast is made, so the one added on the next line
        // does not get the 1 even though the queue runs later. It does hear the 2.
        EventSystem.Broadcast(Narrow.Three, 1, onMainThread: true);
        EventSystem.AddListener<int>(Narrow.Three, heard.Add);
        Assert.Empty(heard);
        queued.ForEach(run => run());
        EventSystem.Broadcast(Wide.Three, 2);
        Assert.Equal([1, 2, 2], heard);
    }

    [Fact]
    public void An_action_runs_again_for_each_report_until_its_budget_is_spent()
    {
        var runs = 0;
        NetReAction.RunAction("t", 2, 2, () => runs++);
        // The tag is taken, so this registration is refused and logged. Adding 100 would make any
        // run of it show in the total.
        NetReAction.RunAction("t", 2, 2, () => runs += 100);
        for (var report = 0; report < 4; report++)
            RedundancyManager.Instance.SetCallback(new NetReCallback { Tag = "t" });
        Assert.Equal((3, 1, 1), (runs, Run.ExpectError("fail add reaction tag: t"), Run.ExpectError("fail solve callback t")));
    }

    private enum Wide : ulong
    {
        /// <summary>
        /// The low 32 bits are 3, the same as Narrow.Three, and the two must meet under one key
        /// despite the high bits and the different underlying types.
        /// </summary>
        Three = 0xFFFF_FFFF_0000_0003,
    }

    private enum Narrow : byte
    {
        Three = 3,
    }

    /// <summary>
    /// Holds main-thread work in the test's own list until the test runs it, ignoring the delay.
    /// Background work runs at once on the calling thread.
    /// </summary>
    private sealed class QueueLoom(List<Action> queue) : ILoom
    {
        public void RunOnMainThread(Action action, float delayTime = 0) => queue.Add(action);

        public void RunAsyncThread(Action action) => action();
    }

    /// <summary>
    /// The common facades go in first, then the service core's own singletons get their log, JSON
    /// and file adapters, since the two sets share no instances.
    /// </summary>
    private static void InstallBoth()
    {
        InstallCommonFacades();
        Core.LogHelper.Instance.Init(new Core.ConcreteLog());
        Core.JsonHelper.Instance.Inject(new Core.JsonAdapter());
        Core.DataHelper.Instance.Init(new Core.ConcreteDataFileAgent(), null);
    }
}
