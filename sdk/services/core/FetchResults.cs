/*
 * Carries the outcome of the two fetches as either data or an error with its kind. The constructor
 * chosen decides which: the one taking data also sets _ok, while the one taking a kind and an
 * exception fills Error and does not touch _ok.
 */
using Vellmark.Announcement.V1;

namespace Vellmark.Services.Core;

public enum FetchAnnouncementsErrorKind
{
    InternalError = 1,
    NetworkNotReachable,
    JsonSerializationError,
    UnknownError,
}

public enum FetchConfigurationsErrorKind
{
    /// <summary>
    /// Numbering starts at 1, so an unset value of 0 matches no kind.
    /// </summary>
    InternalError = 1,
    NetworkNotReachable,
    /// <summary>
    /// Given when a JsonException ends the fetch, for example when the configuration text does not
    /// fit the requested type.
    /// </summary>
    JsonSerializationError,
    UnknownError,
}

public class FetchAnnouncementsResult : Result<List<AnnouncementOpenAPIModel>, Failure<FetchAnnouncementsErrorKind>>
{
    public FetchAnnouncementsResult(List<AnnouncementOpenAPIModel> data) => (_ok, Data) = (true, data);

    public FetchAnnouncementsResult(FetchAnnouncementsErrorKind kind, Exception exception) =>
        Error = new() { Error = kind, Exception = exception };
}

public class FetchConfigurationsResult<T> : Result<T, Failure<FetchConfigurationsErrorKind>>
{
    public FetchConfigurationsResult(T data) => (_ok, Data) = (true, data);

    public FetchConfigurationsResult(FetchConfigurationsErrorKind kind, Exception exception) =>
        Error = new() { Error = kind, Exception = exception };
}
