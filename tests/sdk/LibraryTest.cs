using System.Reflection;
using Corewatch.Standins.Backend;
using Corewatch.Testing;
using EngineCommon.Wrapper;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Utils;

namespace Vellmark.Tests;

/// <summary>A headless run of the libraries whose every request goes to its own stand-in server.</summary>
public abstract class LibraryTest : IDisposable
{
    /// <summary><paramref name="configure"/> runs at each start, before any hook; <paramref name="assemblies"/> join the libraries.</summary>
    protected LibraryTest(Action? configure = null, params Assembly[] assemblies)
    {
        Run = Harness.StartLibraries(new HarnessOptions { Configure = Redirect + configure, Assemblies = assemblies });
        Server.Clock = Run.Wall;

        void Redirect() => SdkSettings.Current = SdkSettings.Current with { ServicesOverride = Server.Address };
    }

    protected StandInServer Server { get; } = new();

    protected Harness Run { get; }

    public virtual void Dispose()
    {
        Server.Dispose();
        Run.Dispose();
    }

    /// <summary>Gives the common library its standard providers, echoing its log so that the harness sees it.</summary>
    protected static void InstallCommonFacades()
    {
        LogHelper.IsShowLog = true;
        LogHelper.Instance.Init(new ConcreteLog());
        JsonHelper.Instance.Inject(new JsonAdapter());
        DataHelper.Instance.Init(new ConcreteDataFileAgent(), new ConcreteDataFileAgent());
        CommonConfig.SetConfig(new CommonConfig { GameName = "g" });
    }

    /// <summary>Waits for a task that also waits on the clock, which runs on in steps of 10 ms; gives the seconds that passed.</summary>
    protected double RunThrough(Task task)
    {
        var start = Run.Wall.GetUtcNow();
        Run.Settle(() =>
        {
            Run.Wall.Advance(TimeSpan.FromMilliseconds(10));
            return task.IsCompleted;
        });
        task.GetAwaiter().GetResult();
        return (Run.Wall.GetUtcNow() - start).TotalSeconds;
    }
}
