using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;

namespace Corewatch.Game.DevTools;

/// <summary>Starts the benchmarks that run in the real window, with a frame-rate readout and no input.</summary>
public static class BenchTest
{
    /// <summary>Two armies that meet again and again.</summary>
    public static void DoTest_Battle() => Start("BENCH_TEST_BATTLE", "BenchTest_Battle(@interval=35)");

    /// <summary>A battlefield on which nothing happens, as the baseline.</summary>
    public static void DoTest_Base() => Start("BENCH_TEST");

    public static void StartBenchTest() => DoTest_Battle();

    private static void Start(string map, params string[] scripts) =>
        new QuickTestData
        {
            map_name = map,
            weather = "NORMAL",
            scripts = ["SystetmInfo", "BlockInput", .. scripts],
        }.DoTest();
}

/// <summary>A button that starts the battle benchmark, shown only while debugging is allowed.</summary>
public class BenchTest_Button : Component
{
    public void OnBtn_StartTest() => BenchTest.DoTest_Battle();

    protected override void OnCreated() => Object.SetActive(GlobalObject.self.allow_debug);
}
