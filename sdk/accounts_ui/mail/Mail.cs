/*
 * Offers the mailbox operations as plain calls, wrapping mail ids into the request objects that
 * MailClient sends and handing back its responses unchanged.
 */
using Vellmark.MailService.V1;

namespace Vellmark.Services.Accounts.Features;

/// <summary>The player's mailbox, over an HTTP client with a base address. Results arrive in the caller's context.</summary>
public class Mail(HttpClient httpClient)
{
    /// <summary>
    /// Built with the object, so an HTTP client lacking a base address fails in the constructor and
    /// not at the first request.
    /// </summary>
    public MailClient Client { get; } =
        new(
            httpClient.BaseAddress?.ToString()
                ?? throw new ArgumentException("The HTTP client has no base address.", nameof(httpClient)),
            httpClient
        );

    public async Task<GetMailsResponse> GetMailsAsync() => await Client.GetMailsAsync(new GetMailsRequest());

    /// <summary>
    /// The ids are passed on as given, null included; nothing is checked or filtered here.
    /// </summary>
    public async Task<ReadMailsResponse> ReadMailsAsync(ICollection<Guid>? mailBoxIds) =>
        await Client.ReadMailsAsync(new ReadMailsRequest { MailBoxIds = mailBoxIds });

    public async Task<AcceptAttachmentsResponse> AcceptAttachmentsAsync(ICollection<Guid>? mailBoxIds) =>
        await Client.AcceptAttachmentsAsync(new AcceptAttachmentsRequest { MailBoxIds = mailBoxIds });

    public async Task<DeleteMailsResponse> DeleteMailsAsync(ICollection<Guid>? mailBoxIds) =>
        await Client.DeleteMailsAsync(new DeleteMailsRequest { MailBoxIds = mailBoxIds });
}
