/*
 * Holds delivered letters in one list and answers the mail routes from it. Deliver adds a letter;
 * a request is matched to its account through AccountService, and the handler sees only that
 * account's letters. OnMailbox does this check, and OnEach builds on it for operations that treat
 * a list of ids one by one. Mount must run before Deliver, which needs the server's clock.
 */
namespace Corewatch.Standins.Backend;

/// <summary>A mailbox for each account, empty until something is delivered to it.</summary>
public sealed class MailService : IService
{
    private const int Unauthenticated = 10001;
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);

    private readonly List<Letter> _letters = [];
    private StandInServer _server = null!;

    /// <summary>
    /// The numbers go out as errCode, so the order matters: Ok is 0, PartialOk 1, Failed 2.
    /// </summary>
    private enum Outcome
    {
        Ok,
        PartialOk,
        Failed,
    }

    /// <summary>Gives the new mail's id.</summary>
    public Guid Deliver(Account to, string title, string content, params (string Id, long Count)[] gifts)
    {
        _letters.Add(new Letter(Guid.NewGuid(), to, title, content, gifts, _server.Clock.GetUtcNow()));
        return _letters[^1].Id;
    }

    public void Mount(StandInServer server)
    {
        // Set before the routes are added, because OnMailbox registers through this field.
        _server = server;
        OnMailbox("GetMails", (_, mailbox) => new { mails = mailbox.Select(Describe) });
        OnEach("ReadMails", letter => letter.IsRead = true);
        // Gives false for a letter already accepted, so accepting it twice lists its id as failed.
        OnEach("AcceptAttachments", letter => !letter.IsAccepted && (letter.IsAccepted = true));
        OnEach("DeleteMails", _letters.Remove);
    }

    private static object Describe(Letter letter) =>
        new
        {
            mailBox = new
            {
                mailBoxId = letter.Id,
                title = letter.Title,
                content = letter.Content,
                sender = "Vellmark",
                sendTime = letter.Sent,
                expiredAt = letter.Sent + Lifetime,
                attachments = letter.Gifts.Select(gift => new { id = gift.Id, count = gift.Count }),
            },
            isRead = letter.IsRead,
            isAccepted = letter.IsAccepted,
        };

    private void OnMailbox(string operation, Func<Request, List<Letter>, object> answer) =>
        _server.On(
            "/Mail/" + operation,
            request =>
                _server.Service<AccountService>().CallerOf(request) is { } caller
                    ? Reply.Json(answer(request, _letters.FindAll(letter => letter.To == caller)))
                    : Reply.Json(new { error = Unauthenticated, msg = "Not logged in" }, 401)
        );

    /// <summary>
    /// The delegate returns whether the operation worked on that letter; false puts its id among
    /// the failed.
    /// </summary>
    private void OnEach(string operation, Func<Letter, bool> carryOut) =>
        OnMailbox(
            operation,
            (request, mailbox) =>
            {
                // A missing list counts as empty, which ends as Ok because nothing failed.
                var ids = request.Json["mailBoxIds"]?.AsArray().Select(id => (Guid)id!).ToList() ?? [];
                // An id outside the caller's mailbox fails like an unknown one. The mailbox is a
                // separate list, so a delete does not disturb the search. Deleting [a, a] removes
                // the letter once, then fails on the second a: one failure of two ids gives
                // PartialOk.
                var failed = ids.FindAll(id => mailbox.Find(letter => letter.Id == id) is not { } letter || !carryOut(letter));
                var outcome =
                    failed.Count == 0 ? Outcome.Ok
                    : failed.Count < ids.Count ? Outcome.PartialOk
                    : Outcome.Failed;
                return new { errCode = (int)outcome, failedMailBoxIds = failed };
            }
        );

    private sealed record Letter(
        Guid Id,
        Account To,
        string Title,
        string Content,
        (string Id, long Count)[] Gifts,
        DateTimeOffset Sent
    )
    {
        public bool IsRead { get; set; }
        public bool IsAccepted { get; set; }
    }
}
