/*
 * Checks the service layer's error results, JSON converters and date helpers with values built in
 * memory, with no bootstrap and no server. The ApiException tests pass a status, response text,
 * headers and inner exception to the constructor, then read back the Result and Message derived
 * from them. The converter test fills one settings object and passes it to each conversion. The
 * date tests call static helpers of VellmarkServiceCore with fixed instants, so the clock plays no
 * part.
 */
using System.Net;
using System.Security.Authentication;
using Newtonsoft.Json;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Tests.Services;

public class ResultTypesTests
{
    /// <summary>
    /// An HttpRequestException is judged by what it wraps: an AuthenticationException gives
    /// NETWORK_UNTRUSTED, a timed-out WebException gives NETWORK_TIMEOUT, and nothing at all gives
    /// NETWORK_UNREACHABLE. An unrelated exception and null both end as INTERNAL_ERROR.
    /// </summary>
    public static TheoryData<Exception?, CommonErrorCodes> LocalFailures =>
        new()
        {
            { new WebException("slow", WebExceptionStatus.Timeout), CommonErrorCodes.NETWORK_TIMEOUT },
            { new WebException("forged", WebExceptionStatus.TrustFailure), CommonErrorCodes.NETWORK_UNTRUSTED },
            { new WebException("refused", WebExceptionStatus.ConnectFailure), CommonErrorCodes.NETWORK_UNREACHABLE },
            { new TaskCanceledException(), CommonErrorCodes.NETWORK_TIMEOUT },
            { new HttpRequestException("tls", new AuthenticationException()), CommonErrorCodes.NETWORK_UNTRUSTED },
            {
                new HttpRequestException("wrapped", new WebException("slow", WebExceptionStatus.Timeout)),
                CommonErrorCodes.NETWORK_TIMEOUT
            },
            { new HttpRequestException("bare"), CommonErrorCodes.NETWORK_UNREACHABLE },
            { new InvalidOperationException(), CommonErrorCodes.INTERNAL_ERROR },
            { null, CommonErrorCodes.INTERNAL_ERROR },
        };

    [Theory]
    [MemberData(nameof(LocalFailures))]
    public void A_failure_before_any_answer_is_classified_by_what_went_wrong(Exception? inner, CommonErrorCodes code)
    {
        // Only the inner exception differs between rows, so it alone decides the code; the same
        // instance must also come back in Result.Exception.
        var failure = new ApiException<ErrorResponse>("m", RestException.NotSent, null, null, inner);
        Assert.Equal(((int)code, inner), (failure.Result.Error, failure.Result.Exception));
    }

    /// <summary>
    /// No header gives a wait of 10, while a header that is no number gives 0, not that default.
    /// "5, 30" arrives as one header value and yields 30.
    /// </summary>
    [Theory]
    [InlineData(null, "10")]
    [InlineData("5, 30", "30")]
    [InlineData("soon", "0")]
    public void A_refusal_for_too_many_requests_names_its_wait(string? retryAfter, string wait)
    {
        // A missing header is passed as a null dictionary, so the default wait must also survive
        // having no headers at all.
        IReadOnlyDictionary<string, IEnumerable<string>>? headers =
            retryAfter == null ? null : new Dictionary<string, IEnumerable<string>> { ["Retry-After"] = [retryAfter] };
        var failure = new ApiException<ErrorResponse>("m", 429, "", headers, null);
        Assert.Equal((33, wait), (failure.Result.Error, failure.Result.Errordetails!["Retry-After"]));
    }

    [Fact]
    public void The_message_quotes_at_most_512_characters_of_the_response()
    {
        // The null response reads "(null)" in Message but stays null in Errordetails, and Msg is
        // built from the status, not from the message passed in.
        var offline = new ApiException<ErrorResponse>("Network Unreachable", RestException.Offline, null, null, null);
        Assert.Equal("Network Unreachable\n\nStatus: -100\nResponse: \n(null)", offline.Message);
        Assert.Equal(
            (30, "Internal server error, status code: -100", null),
            (offline.Result.Error, offline.Result.Msg, offline.Result.Errordetails!["Response"])
        );
        var busy = new ApiException<ErrorResponse>("m", 503, new string('x', 600), null, null);
        // The newline before the 512 characters makes the limit exact: with 513 kept, an x would
        // stand in its place.
        Assert.EndsWith("\n" + new string('x', 512), busy.Message);
        Assert.Equal(100, busy.Result.Error);
        Assert.Equal("Failure`1: unknown error\r\n", new Failure<string>().ToString());
    }

    private enum Kind
    {
        /// <summary>
        /// Starts at 1 so that the JSON keys "1" and "2" below name First and Second.
        /// </summary>
        First = 1,
        Second,
    }

    [Fact]
    public void Dictionaries_keyed_by_numbers_or_members_read_and_write_as_objects()
    {
        var settings = new JsonSerializerSettings();
        Generated.VellmarkSdkClient.VellmarkService.AddEssentialConverters(settings);
        var json = """{"1":"a","2":"b"}""";
        Assert.Equal([1, 2], JsonConvert.DeserializeObject<Dictionary<int, string>>(json, settings)!.Keys);
        var byKind = JsonConvert.DeserializeObject<Dictionary<Kind, string>>(json, settings)!;
        Assert.Equal([Kind.First, Kind.Second], byKind.Keys);
        // Member keys are read from numbers but written by name, so the output differs from the
        // JSON that was read.
        Assert.Equal("""{"First":"a","Second":"b"}""", JsonConvert.SerializeObject(byKind, settings));
        // "1" and "01" are different JSON names but the same int key; the second is refused, and
        // the message quotes it as written.
        var twice = Assert.Throws<JsonSerializationException>(() =>
            JsonConvert.DeserializeObject<Dictionary<int, string>>("""{"1":"a","01":"b"}""", settings)
        );
        Assert.Equal("failed to parse json property 01", twice.Message);
        // A long is written as a quoted string, which keeps digits that a reader using doubles
        // would round.
        Assert.Equal("\"9223372036854775807\"", JsonConvert.SerializeObject(long.MaxValue, settings));
    }

    /// <summary>
    /// The first pair is a Sunday and the next Monday, one day apart but in two weeks; the second
    /// spans nearly seven days within one.
    /// </summary>
    [Theory]
    [InlineData("2026-12-27T12:00", "2026-12-28T12:00", false)]
    [InlineData("2026-12-21T00:00", "2026-12-27T23:59", true)]
    public void Weeks_run_from_Monday_to_Sunday(string first, string second, bool sameWeek) =>
        Assert.Equal(sameWeek, VellmarkServiceCore.IsInSameWeek(DateTime.Parse(first), DateTime.Parse(second)));

    [Fact]
    public void A_day_has_passed_only_after_24_hours_and_an_instant_is_not_after_itself()
    {
        var t = new DateTime(2026, 12, 28, 8, 0, 0, DateTimeKind.Utc);
        Assert.False(VellmarkServiceCore.HasPassedOneDay(t, t.AddHours(23).AddMinutes(59)));
        // Exactly 24 hours already counts as a day passed. The earlier instant goes first here,
        // whereas IsAfterAndSameDay takes the later one first.
        Assert.True(VellmarkServiceCore.HasPassedOneDay(t, t.AddDays(1)));
        Assert.False(VellmarkServiceCore.IsAfterAndSameDay(t, t));
        Assert.True(VellmarkServiceCore.IsAfterAndSameDay(t.AddHours(1), t));
    }
}
