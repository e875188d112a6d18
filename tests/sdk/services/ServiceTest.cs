using Corewatch.Engine.Hosting;
using Generated.VellmarkSdkClient;
using Vellmark.Tests.Bridge;

namespace Vellmark.Tests.Services;

/// <summary>A run in which the services are bootstrapped against the stand-in server.</summary>
public abstract class ServiceTest : BridgeTest
{
    protected VellmarkService Bootstrap(DeviceLanguage language = DeviceLanguage.Chinese)
    {
        // The hub's agents report a frame or two after the start.
        Run.Step(3);
        return Run.Await(VellmarkService.Bootstrap(language));
    }

    protected TException Fails<TException>(Task task)
        where TException : Exception => Assert.Throws<TException>(() => Run.Await(task));
}
