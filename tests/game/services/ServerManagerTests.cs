/*
 * Checks the account manager's login, deletion and logout against a test server and a simulated
 * phone. Tests call Start first, because it creates the game with their own distribution settings
 * and waits until the manager has initialised. The manager is reached through a static instance,
 * so its state is that of the game just started.
 */
using Corewatch.Game.Services;
using Corewatch.Standins.Backend;
using Corewatch.Standins.Phone;
using Corewatch.Testing;
using Fennick.Config;
using Fennick.Util;
using Vellmark.Common;
using Vellmark.Services.Accounts;

namespace Corewatch.Game.Tests.Services;

public sealed class ServerManagerTests : IDisposable
{
    private readonly StandInServer _server = new();
    private Harness _game = null!;

    private static VellmarkServerManager Manager => VellmarkServerManager.self;

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void ALoginAfterAMistypedPasswordCanDeleteItsAccount()
    {
        Start("'grantTypes':[{'type':'Password','allowLogin':2}]");
        _server.Service<AccountService>().Register("a@b.com", "secret123");
        _game.Await(AccountSdkController.EmailOrPhoneLogin("a@b.com", "mistaken"));
        _game.ExpectError("login failed");
        _game.Await(AccountSdkController.EmailOrPhoneLogin("a@b.com", "secret123"));
        // The token is copied before deletion, which clears it on the manager, so that the opened
        // address can still be compared.
        var token = Manager.login_token;
        Assert.True(Manager.login && token != "");

        Manager.OnDeleteAccount();
        Assert.EndsWith("/logoff-account?token=" + token, Assert.Single(_game.Shell.Opened).ToString());
        Assert.Equal((false, "", false), (Manager.login, Manager.login_token, Manager._sdk!.Accounts!.HasSession()));
        // Deletion ends the local session without sending the server a logout request.
        Assert.Empty(_server.RequestsTo("/UserProfile/Logout"));
    }

    [Fact]
    public void ALogoutStartsOneLoginHoweverManyWentBefore()
    {
        Start(
            "'grantTypes':[{'type':'Google'}],'buildConfig':{'accountAgentConfigs':[{'universalType':'Google','androidAgentInfo':{'androidAgent':'GoogleAccount'}}]}"
        );
        var (logins, agent) = (0, Phone.Current.Agent("GoogleAccount"));
        Manager.Callback_LoginProcess = () => logins++;
        // Init's automatic login gives the first count and the two TryLogin calls give the second
        // and third.
        for (var visit = 1; visit <= 3; visit++)
        {
            _game.Settle(() => logins == visit);
            if (visit < 3)
                Manager.TryLogin();
        }
        _game.Step(3);
        agent.Reply("recvLogout");
        _game.Settle(() => logins == 4);
        // Four agent calls for four logins show that the logout began one login, not one per
        // earlier visit.
        Assert.Equal(4, agent.CallsOf("callLogin").Count);
    }

    /// <summary>
    /// Distro is a JSON fragment spliced in after additionalRules; doubled braces become literal
    /// ones. Settings go into Configure so they belong to the game's start-up, ahead of Init.
    /// </summary>
    private void Start(string distro)
    {
        _game = Harness.StartGame(
            options: new HarnessOptions
            {
                Configure = () =>
                {
                    SdkSettings.Current = SdkSettings.Current with { ServicesOverride = _server.Address };
                    SdkConfigManager.gameConfig = JsonUtil.ParseJson<GameConfig>(
                        $"{{'id':'game','distro':{{'additionalRules':{{}},{distro}}}}}"
                    );
                },
            }
        );
        _game.Step(3);
        Manager.Init(auto_login: true);
        _game.Settle(() => Manager.inited);
    }
}
