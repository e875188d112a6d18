/*
 * Polls the agent hub's Inited flag until it is set or the tries run out, and delivers the outcome
 * as a boolean. Each subscription to EnsureInitialized starts a polling loop of its own, because
 * FromAsync runs WaitForHub anew.
 */
using System.Reactive.Linq;
using Corewatch.Engine.Time;
using Fennick.Agent;

namespace Vellmark.Services.Core;

/// <summary>Waits for the native account agents to get ready, but not for ever.</summary>
public class AgentAdaptor
{
    /// <summary>
    /// The pause follows each failed try except the last, so the waiting adds up to about 29 × 500
    /// ms = 14.5 seconds.
    /// </summary>
    private const int Tries = 30;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(500);

    public AgentHub AgentHub { get; } = AgentHub.Instance;

    /// <summary>Delivers whether the hub got ready; it never fails.</summary>
    public IObservable<bool> EnsureInitialized() => Observable.FromAsync(WaitForHub);

    public void Login() => EngineLog.Info("Login");

    private async Task<bool> WaitForHub()
    {
        try
        {
            for (var failed = 1; ; failed++)
            {
                EngineLog.Info("Called and retrying... " + AgentHub.Inited);
                if (AgentHub.Inited)
                    return true;
                var failure = new EnsureAgentHubInitializedRetryException();
                EngineLog.Error("agentHub not ready... " + AgentHub.Inited);
                EngineLog.Info("retrying... " + failure.Message);
                // The 30th failure leaves the loop through the catch below, which logs it and
                // turns it into false.
                if (failed == Tries)
                    throw failure;
                await Clock.Delay(Pause);
            }
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
            return false;
        }
    }

    public class EnsureAgentHubInitializedRetryException() : Exception(nameof(EnsureAgentHubInitializedRetryException));
}
