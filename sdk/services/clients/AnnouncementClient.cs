/*
 * Fetches a game's announcements with a single GET request through RestClient and returns the list
 * just as the server sends it. Choosing those valid at a given time is left to
 * VellmarkServiceCore.FetchAnnouncements, where an item with no end passes because comparing null
 * with a time gives false.
 */
using Vellmark.Services.Core;

namespace Vellmark.Announcement.V1;

/// <summary>How an announcement's payload is to be read.</summary>
public enum AnnouncementMultiLangKind
{
    Text,
    Link,
    Html,
}

public class AnnouncementOpenAPIModel : Message
{
    public Guid Id { get; set; }
    public int AnnouncementKind { get; set; }
    /// <summary>
    /// The first instant at which the item counts as valid: FetchAnnouncements compares with &lt;=,
    /// so a time equal to this one is included.
    /// </summary>
    public DateTimeOffset AvailableSince { get; set; }

    /// <summary>Null for no end.</summary>
    public DateTimeOffset? AvailableUntil { get; set; }
    public string? MinimumGameVersion { get; set; }
    public AnnouncementMultiLangKind AnnouncementMultiLangKind { get; set; }
    public string? Title { get; set; }
    public string? Payload { get; set; }
}

/// <summary>Lists a game's announcements.</summary>
public class AnnouncementClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task<ICollection<AnnouncementOpenAPIModel>> AnnouncementsAsync() => AnnouncementsAsync(CancellationToken.None);

    public virtual Task<ICollection<AnnouncementOpenAPIModel>> AnnouncementsAsync(CancellationToken cancellation) =>
        Call<ICollection<AnnouncementOpenAPIModel>>(HttpMethod.Get, "/Announcement/Announcements", null, cancellation);
}
