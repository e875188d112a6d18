/*
 * Plays a new campaign into a battle, restarts and continues it, and checks that the process
 * opened no connection. ConnectionWatch collects the runtime's network events in Seen throughout.
 * A real loopback connection at the end shows that an empty queue means silence and not a deaf
 * listener.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Net;
using System.Net.Sockets;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Data;

/// <summary>A player's start, from the title into a battle, talks to no one.</summary>
public sealed class QuietStartTests
{
    [Fact]
    public void A_default_start_opens_no_network_connection()
    {
        // The watch is created before the game so that it also hears the launch.
        using var watch = new ConnectionWatch();
        using (var game = Harness.StartGame(CONFIG_SEL.SceneName))
        {
            game.RunUntil(() => MAINMENU.self != null);
            game.PassTitle();
            GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
            SceneHost.LoadNow(MAINMENU.SceneName);
            game.PassTitle();
            game.BeginCampaign(SD_Hero.Starter, "BARREN");
            game.OpenNextLevel();
            game.Deploy();
            game.Run(20);

            // The second run covers the way in through a stored campaign.
            game.Restart();
            game.RunUntil(() => MAINMENU.self != null);
            game.PassTitle();
            game.PressCaption("btn_continue");
            game.WaitForMap();
        }
        // Checked after the game is disposed, so its shutdown counts too.
        Assert.Empty(watch.Seen);

        // The watch itself sees a connection when there is one.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which LocalEndpoint gives only after Start.
        listener.Start();
        using (var client = new TcpClient())
            client.Connect((IPEndPoint)listener.LocalEndpoint);
        Assert.Contains(watch.Seen, seen => seen.StartsWith("ConnectStart", StringComparison.Ordinal));
    }

    /// <summary>Hears the runtime's own reports of name lookups, socket connections and HTTP requests in this process.</summary>
    private sealed class ConnectionWatch : EventListener
    {
        private static readonly string[] Sources = ["System.Net.Sockets", "System.Net.NameResolution", "System.Net.Http"];
        private static readonly string[] Openings = ["ConnectStart", "ResolutionStart", "RequestStart"];

        /// <summary>
        /// Events can arrive on whichever thread raises them, hence the concurrent queue.
        /// </summary>
        public ConcurrentQueue<string> Seen { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The base constructor already calls this for existing sources, so it relies on static
            // data only.
            if (Sources.Contains(source.Name))
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            // The event name comes first in the entry, which the StartsWith check relies on.
            if (Openings.Contains(written.EventName))
                Seen.Enqueue($"{written.EventName} {string.Join(' ', written.Payload ?? [])}");
        }
    }
}
