/*
 * Checks what the generated REST clients send and how they report replies, silence and a missing
 * network. Tests build a client through Bootstrap, script the server's next replies and then
 * inspect either the result or the last recorded request. Most use the time and configuration
 * clients. The cloud save client has its own tests at the end, since it packs bodies, raises its
 * own exception types and treats a missing network differently.
 */
using Corewatch.Standins.Backend;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;
using CloudSave = Vellmark.Services.CloudSave;

namespace Vellmark.Tests.Services;

public class RestClientTests : ServiceTest
{
    private const string TimePath = "/Time/UtcNow";

    /// <summary>
    /// A code in the body is passed on, as with 8 and 9. Where the body is empty or unreadable the
    /// client supplies one: 33 for status 429 and 100 for the others. The row with status 200 shows
    /// that success with broken JSON still counts as failure.
    /// </summary>
    [Theory]
    [InlineData(400, """{"error":8}""", "Bad Request", 8)]
    [InlineData(401, """{"error":9}""", "Unauthorized", 9)]
    [InlineData(400, "", "Response was null which was not expected.", 100)]
    [InlineData(200, "[", "Could not deserialize the response body stream as Vellmark.ServerTime.V1.UtcNowResponse.", 100)]
    [InlineData(204, "", "The HTTP status code of the response was not expected (204).", 100)]
    [InlineData(429, "", "The HTTP status code of the response was not expected (429).", 33)]
    [InlineData(500, "oops", "Server Error", 100)]
    public void AnythingButAGoodReplyFailsWithACode(int status, string body, string message, int code)
    {
        var time = Bootstrap().Core.GetTimeClient();
        // Of the two values only the last, 30, is kept in the error details. The header goes out
        // with every row but is checked for 429 alone.
        Server.Script(TimePath, Reply.Text(body, status).With("Retry-After", "5, 30"));
        var failure = Fails<ApiException<ErrorResponse>>(time.UtcNowAsync());
        Assert.StartsWith($"{message}\n\nStatus: {status}", failure.Message);
        Assert.Equal(code, failure.Result.Error);
        if (status == 429)
            Assert.Equal("30", failure.Result.Errordetails!["Retry-After"]);
    }

    [Fact]
    public void NoNetworkAndNoAnswerHaveTheirOwnStatuses()
    {
        var time = Bootstrap().Core.GetTimeClient();
        Server.Script(TimePath, Reply.Silence);
        // The server never answers, so this token ends the wait after 50 milliseconds. The client
        // turns that into status -1 with error 31 instead of letting a cancellation exception
        // through; having no network gives -100 with error 30.
        using var patience = new CancellationTokenSource(TimeSpan.FromMilliseconds(50));
        var late = Fails<ApiException<ErrorResponse>>(time.UtcNowAsync(patience.Token));
        Assert.Equal((-1, 31), (late.StatusCode, late.Result.Error));

        NativeAdapter.Reachability = NetworkReachability.None;
        var offline = Fails<ApiException<ErrorResponse>>(time.UtcNowAsync());
        Assert.Equal((-100, 30), (offline.StatusCode, offline.Result.Error));
    }

    [Fact]
    public void ACallWithoutAMessageSendsAnEmptyBodyAndReadsAPackedReply()
    {
        var client = Bootstrap().Core.GetConfiguratorClient();
        // The client has to unpack the body because of its Content-Encoding header; read as plain
        // text, the gzip bytes would not parse.
        Server.Script(
            "/Configurator/Configurations",
            new Reply(RestClient.Compress("""{"gameVersion":"2"}""")).With("Content-Encoding", "gzip")
        );
        Assert.Equal("2", Run.Await(client.ConfigurationsAsync()).GameVersion);
        Assert.Equal(
            ("", "application/json; charset=utf-8"),
            (Server.Requests[^1].Text, Server.Requests[^1].Header("Content-Type"))
        );
    }

    [Fact]
    public void TheFormWithoutATokenGoesThroughTheOneWithIt()
    {
        var time = new CountingTimeClient(Bootstrap().Core.GetTimeClient().HttpClient);
        Server.Script(TimePath, Reply.Text("""{"time":"5"}"""));
        Assert.Equal("5", Run.Await(time.UtcNowAsync()).Time);
        Assert.Equal(1, time.Calls);
    }

    /// <summary>
    /// Overrides only the form that takes a token, so its count rises for a call without one only
    /// if that form delegates here. Tests that replace the one method can rely on catching both.
    /// </summary>
    private sealed class CountingTimeClient(HttpClient http) : Vellmark.ServerTime.V1.TimeClient("", http)
    {
        public int Calls { get; private set; }

        public override Task<Vellmark.ServerTime.V1.UtcNowResponse> UtcNowAsync(CancellationToken cancellationToken)
        {
            Calls++;
            return base.UtcNowAsync(cancellationToken);
        }
    }

    [Fact]
    public void PathValuesAreWrittenAsTheTemplateWritesThem()
    {
        // German writes a decimal comma, which shows that the culture reaches the elements of an
        // array: 1.5 and 2 become "1,5" and "2", joined by another comma to "1,5,2". The bytes 1
        // and 2 go out as Base64, "AQI=".
        var culture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        object?[] values =
        [
            null,
            Spelled.Own,
            Spelled.Plain,
            Spelled.Own | Spelled.Plain,
            true,
            new byte[] { 1, 2 },
            new[] { 1.5, 2 },
        ];
        Assert.Equal(
            ["", "own-name", "2", "Own, Plain", "true", "AQI=", "1,5,2"],
            values.Select(value => RestClient.ConvertToString(value, culture))
        );
        // The mail and identity-check clients write a value without a member of its own as its number.
        Assert.Equal(
            ["own-name", "2", "3", "3"],
            [
                Vellmark.MailService.V1.MailClient.ConvertToString(Spelled.Own, culture),
                Vellmark.MailService.V1.MailClient.ConvertToString(Spelled.Plain, culture),
                Vellmark.MailService.V1.MailClient.ConvertToString(Spelled.Own | Spelled.Plain, culture),
                Vellmark.Idcheck.V1.IdcheckClient.ConvertToString(Spelled.Own | Spelled.Plain, culture),
            ]
        );
    }

    /// <summary>
    /// Own has a written name and Plain has none, and as flags they combine to 3, a value without a
    /// member. These are the three cases in which the clients' spellings differ.
    /// </summary>
    [Flags]
    private enum Spelled
    {
        [System.Runtime.Serialization.EnumMember(Value = "own-name")]
        Own = 1,
        Plain = 2,
    }

    [Theory]
    [InlineData(799, null)]
    [InlineData(800, "gzip")]
    public void ACloudSaveIsPackedFromAGivenLength(int length, string? encoding)
    {
        var save = Bootstrap().AddSaveIntegration().Save!;
        // The JSON around the value takes 22 characters, so the value gets 777 or 778. Each 值 is
        // three bytes in UTF-8, so even the shorter body is far beyond 800 bytes and yet goes
        // unpacked: the limit counts characters.
        var value = new string('值', length - """{"key":"k","value":""}""".Length);
        Run.Await(save.SetStringAsync("k", value));
        var sent = Server.Requests[^1];
        Assert.Equal(
            (encoding, "application/json", null),
            (sent.Header("Content-Encoding"), sent.Header("Content-Type"), sent.Header("Accept"))
        );
        // Reading the value back shows that the server received it whole, packed or not.
        Assert.Equal(value, Run.Await(save.GetStringAsync("k")).Value);
    }

    [Fact]
    public void OnlyAMissingKeyGivesTheDefault()
    {
        var save = Bootstrap().AddSaveIntegration().Save!;
        Assert.Equal("d", Run.Await(save.GetStringOrDefaultAsync("k", "d")).Value);
        // The two failures are used up in order, one per call. The first has an error body and
        // gives the typed exception, the second gives the plain one, and neither falls back to the
        // default.
        Server.Script("/KVSave/GetString", Reply.Json(new { error = 30000 }, 400), Reply.Failure(429));
        Assert.Equal(
            30000,
            Fails<CloudSave.ApiException<CloudSave.ErrorResponse>>(save.GetStringOrDefaultAsync("k", "d")).Result.Error
        );
        Assert.Equal(429, Fails<CloudSave.ApiException>(save.GetStringOrDefaultAsync("k", "d")).StatusCode);

        // Unlike the other clients, it sends even while the device reports no network.
        NativeAdapter.Reachability = NetworkReachability.None;
        Assert.Equal("d", Run.Await(save.GetStringOrDefaultAsync("k", "d")).Value);
    }
}
