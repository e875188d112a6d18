using System.Runtime.InteropServices;
using Corewatch.Standins.Backend;

namespace Corewatch.Tools;

/// <summary>Serves the stand-in services until interrupted.</summary>
internal static class BackendCommand
{
    private const int UsualPort = 7233;

    [Command("backend", "[--port N]")]
    private static int Run(Arguments arguments)
    {
        var port = arguments.Number("--port", UsualPort);
        // Called only for its refusal of unknown options.
        arguments.Rest();
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, _ => stop.Set());
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => stop.Set());
        try
        {
            using var server = new StandInServer(port);
            server.Announced += Console.WriteLine;
            Console.WriteLine($"Serving; try ./run --channel Domestic_Channels --services {server.Address}");
            stop.Wait();
            return 0;
        }
        catch (IOException problem)
        {
            // A port already in use, for example, is thus reported with the usage line and not as
            // a crash.
            throw new UsageException(problem.Message);
        }
    }
}
