/*
 * Tests the mail client twice over: against the mail service of the test server, with real
 * accounts and deliveries, and against scripted replies that fix the wire format. The constructor
 * opens the account screens first, since the client borrows the HTTP client of the started SDK.
 * Logging in through the screens is what gives its requests a session.
 */
using Corewatch.Standins.Backend;
using Vellmark.MailService.V1;
using Vellmark.Services.Accounts.Features;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Tests.Screens;

public sealed class MailTests : ScreenTest
{
    private readonly Mail _mail;

    public MailTests()
    {
        Open();
        _mail = new Mail(Sdk.StateManager.Core.Context.HttpClient!);
    }

    [Fact]
    public void APlayerListsReadsAcceptsAndDeletesOwnMail()
    {
        Assert.Equal(401, Fails<ApiException<ErrorResponse>>(_mail.GetMailsAsync()).StatusCode);
        LogIn(Address);
        var post = Server.Service<Corewatch.Standins.Backend.MailService>();
        // The count is beyond the 32-bit range, so it must travel as a 64-bit number.
        var own = post.Deliver(Accounts.Find(Address)!, "Welcome", "A gift", ("metal", 5_000_000_000));
        var foreign = post.Deliver(Accounts.Register(Number, Secret), "Private", "");

        Assert.Equal(MailErrCode.Ok, Run.Await(_mail.ReadMailsAsync([own])).ErrCode);
        // One mail of someone else doesn't spoil the request: the own one is accepted, and the
        // other is named as failed.
        var accepted = Run.Await(_mail.AcceptAttachmentsAsync([own, foreign]));
        Assert.Equal((MailErrCode.PartialOk, foreign), (accepted.ErrCode, Assert.Single(accepted.FailedMailBoxIds!)));
        var mail = Assert.Single(Run.Await(_mail.GetMailsAsync()).Mails!);
        Assert.Equal(
            (true, true, own, 5_000_000_000),
            (mail.IsRead, mail.IsAccepted, mail.MailBox!.MailBoxId, mail.MailBox.Attachments!.Single().Count)
        );
        Run.Await(_mail.DeleteMailsAsync([own]));
        Assert.Empty(Run.Await(_mail.GetMailsAsync()).Mails!);
    }

    [Fact]
    public void TheWireFormsHoldAndNothingIsSentOffline()
    {
        var packed = RestClient.Compress("""{"mails":[{"mailBox":{"sendTime":"2024-03-01T08:00:00+08:00"}}]}""");
        Server.Script("/Mail/GetMails", new Reply(packed).With("Content-Encoding", "gzip"));
        // The sender's offset of eight hours must survive, not be converted to local time.
        Assert.Equal(TimeSpan.FromHours(8), Run.Await(_mail.GetMailsAsync()).Mails!.Single().MailBox!.SendTime.Offset);
        Server.Script("/Mail/ReadMails", Reply.Text("""{"errCode":null}"""));
        Assert.Contains(
            "as Vellmark.MailService.V1.ReadMailsResponse.",
            Fails<ApiException<ErrorResponse>>(_mail.ReadMailsAsync(null)).Message
        );

        NativeAdapter.Reachability = NetworkReachability.None;
        var offline = Fails<ApiException<ErrorResponse>>(_mail.GetMailsAsync());
        Assert.Equal((-100, 30), (offline.StatusCode, offline.Result.Error));
        // Two bodies for three calls: the offline one sent nothing. The null list of ids is left
        // out, which makes that body "{}" as well.
        Assert.Equal(
            ["{}", "{}"],
            Server.Requests.Where(request => request.Path.StartsWith("/Mail/")).Select(request => request.Text)
        );
    }
}
