/*
 * Defines the data exchanged with the mail service: one request and response pair for listing
 * mails, and three pairs for operations on a batch of them. The batch pairs add nothing to their
 * shared bases, so a member added to a base appears in all three. References are nullable, and
 * readers have to allow for null as well as for empty collections.
 */
using Vellmark.Services.Core;

namespace Vellmark.MailService.V1;

/// <summary>
/// The values are numbered by position, 0 to 2, so inserting or reordering members changes the
/// numbers of those that follow.
/// </summary>
public enum MailErrCode
{
    Ok,
    PartialOk,
    Failed,
}

public class GetMailsRequest : Message;

public class GetMailsResponse : Message
{
    public ICollection<ApiMailResponse>? Mails { get; set; }
}

/// <summary>A mail, with what the player has done with it.</summary>
public class ApiMailResponse : Message
{
    /// <summary>
    /// Id, texts and attachments sit in this nested object, while the player's own state stays
    /// beside it.
    /// </summary>
    public ApiMailBoxResponse? MailBox { get; set; }
    public bool IsRead { get; set; }
    public bool IsAccepted { get; set; }
}

public class ApiMailBoxResponse : Message
{
    public Guid MailBoxId { get; set; }
    public string? Title { get; set; }
    public string? Content { get; set; }
    public string? Sender { get; set; }
    public DateTimeOffset SendTime { get; set; }
    public ICollection<Attachment>? Attachments { get; set; }
    /// <summary>
    /// Not nullable: a time that was not set reads as the first day of year 1.
    /// </summary>
    public DateTimeOffset ExpiredAt { get; set; }
    public ICollection<string>? Code { get; set; }
}

/// <summary>A gift in a mail. What its members mean is the game's business.</summary>
public class Attachment : Message
{
    public string? Id { get; set; }
    public long Count { get; set; }
    public ICollection<AttachmentProperties>? Properties { get; set; }
    public string? Extra { get; set; }
    public string? MinVersion { get; set; }
}

/// <summary>
/// An id and value pair; being held in a plain collection, the same Id may occur twice.
/// </summary>
public class AttachmentProperties : Message
{
    public string? Id { get; set; }
    public string? Value { get; set; }
}

/// <summary>Names the mails that an operation is for.</summary>
public abstract class MailBatchRequest : Message
{
    public ICollection<Guid>? MailBoxIds { get; set; }
}

public class ReadMailsRequest : MailBatchRequest;

public class AcceptAttachmentsRequest : MailBatchRequest;

public class DeleteMailsRequest : MailBatchRequest;

/// <summary>How an operation on several mails went.</summary>
public abstract class MailBatchResponse : Message
{
    /// <summary>
    /// Reads as Ok when nothing has set it, because Ok is 0.
    /// </summary>
    public MailErrCode ErrCode { get; set; }
    public ICollection<Guid>? FailedMailBoxIds { get; set; }
}

public class ReadMailsResponse : MailBatchResponse;

public class AcceptAttachmentsResponse : MailBatchResponse;

public class DeleteMailsResponse : MailBatchResponse;
