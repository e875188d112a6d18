using Vellmark.Services.Core;

namespace Vellmark.MailService.V1;

/// <summary>The mail service. The player is known by the HTTP client's own headers.</summary>
public class MailClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task<GetMailsResponse> GetMailsAsync(GetMailsRequest? body, CancellationToken cancellationToken = default) =>
        Call<GetMailsResponse>(HttpMethod.Post, "/Mail/GetMails", body, cancellationToken);

    public virtual Task<ReadMailsResponse> ReadMailsAsync(
        ReadMailsRequest? body,
        CancellationToken cancellationToken = default
    ) => Call<ReadMailsResponse>(HttpMethod.Post, "/Mail/ReadMails", body, cancellationToken);

    public virtual Task<AcceptAttachmentsResponse> AcceptAttachmentsAsync(
        AcceptAttachmentsRequest? body,
        CancellationToken cancellationToken = default
    ) => Call<AcceptAttachmentsResponse>(HttpMethod.Post, "/Mail/AcceptAttachments", body, cancellationToken);

    public virtual Task<DeleteMailsResponse> DeleteMailsAsync(
        DeleteMailsRequest? body,
        CancellationToken cancellationToken = default
    ) => Call<DeleteMailsResponse>(HttpMethod.Post, "/Mail/DeleteMails", body, cancellationToken);
}
