/*
 * Fetches announcements, configuration, questionnaires and the server's time through REST clients
 * that are made on first use, and compares UTC times by day and week. The announcement and
 * configuration streams turn failed requests into results with an error kind, and IsAnswered turns
 * them into false. GetQuestionnaire and GetUtcDateTimeFromRemoteServer pass failures on, so their
 * subscribers must handle errors. IsAnswered also keeps each yes in the cache to save later
 * requests.
 */
using System.Globalization;
using System.Reactive.Linq;
using System.Reactive.Threading.Tasks;
using Corewatch.Engine.Time;
using Newtonsoft.Json;
using Vellmark.Announcement.V1;
using Vellmark.Configurator.V1;
using Vellmark.Questionnaire.V1;
using Vellmark.ServerTime.V1;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Services.Core;

// Each stream sends its request on subscription and delivers one value, on whichever thread finishes it unless said otherwise.
public partial class VellmarkServiceCore
{
    private AnnouncementClient? Announcement;
    private ConfiguratorClient? Configurator;
    private QuestionnaireClient? Questionnaire;
    private TimeClient? Time;

    /// <summary>
    /// Measures elapsed time, not calendar days: from 23:00 to 01:00 the next day is two hours and
    /// gives false. The earlier time goes first, as a negative difference also gives false.
    /// </summary>
    public static bool HasPassedOneDay(DateTime utcTime1, DateTime utcTime2) => (utcTime2 - utcTime1).TotalDays >= 1;

    /// <summary>
    /// Asks whether the first time is the later one: 10:00 against 09:00 on one date gives true,
    /// equal times give false.
    /// </summary>
    public static bool IsAfterAndSameDay(DateTime utcTime1, DateTime utcTime2) =>
        utcTime1.Date == utcTime2.Date && utcTime1 > utcTime2;

    /// <summary>Weeks run from Monday to Sunday.</summary>
    public static bool IsInSameWeek(DateTime utcTime1, DateTime utcTime2) =>
        (ISOWeek.GetYear(utcTime1), ISOWeek.GetWeekOfYear(utcTime1))
        == (ISOWeek.GetYear(utcTime2), ISOWeek.GetWeekOfYear(utcTime2));

    /// <summary>
    /// Made on the first call and then kept, like the three below, so each client goes on using the
    /// Http it was given at that moment.
    /// </summary>
    public AnnouncementClient GetAnnouncementClient() => Announcement ??= new("", Http);

    public ConfiguratorClient GetConfiguratorClient() => Configurator ??= new("", Http);

    public QuestionnaireClient GetQuestionnaireClient() => Questionnaire ??= new("", Http);

    public TimeClient GetTimeClient() => Time ??= new("", Http);

    /// <summary>The announcements that are valid at a time, both ends included.</summary>
    public IObservable<FetchAnnouncementsResult> FetchAnnouncements(DateTimeOffset serverTime) =>
        Observable
            .FromAsync(() => GetAnnouncementClient().AnnouncementsAsync())
            .Select(all => new FetchAnnouncementsResult([
                .. all.Where(item => item.AvailableSince <= serverTime && !(item.AvailableUntil < serverTime)),
            ]))
            .Catch(
                (Exception error) =>
                {
                    // Logs cancellations, which is also how HttpClient reports a time-out. Other
                    // errors go unlogged here and reach the caller only inside the result.
                    if (error is TaskCanceledException)
                        EngineLog.Error(error);
                    return Observable.Return(new FetchAnnouncementsResult(FetchAnnouncementsErrorKind.InternalError, error));
                }
            );

    /// <summary>A failure to start the request is told apart from one that it ends with.</summary>
    public IObservable<FetchConfigurationsResult<T>> FetchServerDynamicConfig<T>() =>
        Observable.Defer(() =>
        {
            // Declared outside the try, so that the try covers only the call itself; an error that
            // arrives later through the task is handled by the Catch on the stream.
            Task<ConfigurationInfo> request;
            try
            {
                request = GetConfiguratorClient().ConfigurationsAsync();
            }
            catch (Exception error)
            {
                var kind =
                    error is ApiException<ErrorResponse>
                        ? FetchConfigurationsErrorKind.InternalError
                        : FetchConfigurationsErrorKind.UnknownError;
                return Observable.Return(new FetchConfigurationsResult<T>(kind, error));
            }
            // Decoding happens in the Select, ahead of the Catch, so text that does not fit T ends
            // as JsonSerializationError. A null text raises ArgumentNullException and ends as
            // UnknownError, as does a refusal by the server that comes through the task. The text
            // "null" counts as success with null data when T is a reference type.
            return request
                .ToObservable()
                .Select(info => new FetchConfigurationsResult<T>(JsonConvert.DeserializeObject<T>(info.Configurations!)!))
                .Catch(
                    (Exception error) =>
                        Observable.Return(
                            new FetchConfigurationsResult<T>(
                                error is JsonException
                                    ? FetchConfigurationsErrorKind.JsonSerializationError
                                    : FetchConfigurationsErrorKind.UnknownError,
                                error
                            )
                        )
                );
        });

    /// <summary>
    /// Sends its request as soon as it is called, unlike the stream below, which waits for a
    /// subscriber and sends again for each further one.
    /// </summary>
    public Task<QuestionnaireInfo> GetQuestionnaireAsync(string url) =>
        GetQuestionnaireClient().GetByUrlAsync(new QuestionnaireRequest { Url = url });

    public IObservable<string?> GetQuestionnaire(string url) =>
        Observable.FromAsync(() => GetQuestionnaireAsync(url)).Select(info => info.Url);

    /// <summary>Delivers on the main thread, and never fails. A yes is remembered for good.</summary>
    public IObservable<bool> IsAnswered(string? url)
    {
        var tag = "questionnaire_" + url;
        // Two cases end here without a request: a null or empty URL gives false, and a stored yes
        // gives true. One expression serves both, since a URL that is not empty can only get here
        // through the cache.
        if (string.IsNullOrEmpty(url) || Cache.GetString(tag) != "")
            return Observable.Return(!string.IsNullOrEmpty(url));
        return Observable
            .FromAsync(() => GetQuestionnaireClient().AnswerStatusAsync(new QuestionnaireRequest { Url = url }))
            .ObserveOn(MainThread.Context)
            .Select(reply =>
            {
                // Only a yes is stored, so a player who has not answered yet is asked about again
                // next time. ObserveOn stands before this step so that the cache is written in the
                // main thread's context.
                if (reply.Answered)
                    Cache.SetString(tag, "1");
                return reply.Answered;
            })
            .Catch(
                (Exception error) =>
                {
                    // The false given for a failure is not cached either, so the next call asks
                    // the server again.
                    EngineLog.Error(error);
                    return Observable.Return(false);
                }
            );
    }

    /// <summary>
    /// The reply "86400000" becomes midnight UTC on the second day of 1970. A missing or
    /// non-numeric time makes long.Parse throw, which reaches the subscriber as an error.
    /// </summary>
    public IObservable<DateTimeOffset> GetUtcDateTimeFromRemoteServer() =>
        Observable
            .FromAsync(() => GetTimeClient().UtcNowAsync())
            .Select(reply => DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(reply.Time!, CultureInfo.InvariantCulture)));
}
