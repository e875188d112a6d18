/*
 * Sends each mailbox operation as a POST to its own path through the base's Call, which yields the
 * typed response. Every operation has a short overload that hands on to the one with a
 * cancellation token. ConvertToString hides the base's static method rather than overriding it, so
 * only calls bound to MailClient get its number form: (MailErrCode)7 gives "7", while a named
 * value goes to the base.
 */
using System.Globalization;
using Vellmark.Services.Core;

namespace Vellmark.MailService.V1;

/// <summary>The mail service. The player is known by the HTTP client's own headers.</summary>
public class MailClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    /// <summary>As the base's, except that an enumeration value without a member of its own gives its number.</summary>
    public static new string ConvertToString(object? value, CultureInfo cultureInfo) =>
        value is Enum member && Enum.GetName(member.GetType(), member) == null
            ? member.ToString("D")
            : RestClient.ConvertToString(value, cultureInfo);

    /// <summary>
    /// Passes a token that is never cancelled. Because it delegates, overriding the overload below
    /// changes both.
    /// </summary>
    public virtual Task<GetMailsResponse> GetMailsAsync(GetMailsRequest? body) => GetMailsAsync(body, CancellationToken.None);

    public virtual Task<GetMailsResponse> GetMailsAsync(GetMailsRequest? body, CancellationToken cancellationToken) =>
        Call<GetMailsResponse>(HttpMethod.Post, "/Mail/GetMails", body, cancellationToken);

    public virtual Task<ReadMailsResponse> ReadMailsAsync(ReadMailsRequest? body) => ReadMailsAsync(body, CancellationToken.None);

    /// <summary>
    /// A response that arrives is not yet a success: the outcome for the mails is in its ErrCode
    /// and FailedMailBoxIds. The same holds for accepting attachments and deleting.
    /// </summary>
    public virtual Task<ReadMailsResponse> ReadMailsAsync(ReadMailsRequest? body, CancellationToken cancellationToken) =>
        Call<ReadMailsResponse>(HttpMethod.Post, "/Mail/ReadMails", body, cancellationToken);

    public virtual Task<AcceptAttachmentsResponse> AcceptAttachmentsAsync(AcceptAttachmentsRequest? body) =>
        AcceptAttachmentsAsync(body, CancellationToken.None);

    public virtual Task<AcceptAttachmentsResponse> AcceptAttachmentsAsync(
        AcceptAttachmentsRequest? body,
        CancellationToken cancellationToken
    ) => Call<AcceptAttachmentsResponse>(HttpMethod.Post, "/Mail/AcceptAttachments", body, cancellationToken);

    public virtual Task<DeleteMailsResponse> DeleteMailsAsync(DeleteMailsRequest? body) =>
        DeleteMailsAsync(body, CancellationToken.None);

    public virtual Task<DeleteMailsResponse> DeleteMailsAsync(DeleteMailsRequest? body, CancellationToken cancellationToken) =>
        Call<DeleteMailsResponse>(HttpMethod.Post, "/Mail/DeleteMails", body, cancellationToken);
}
