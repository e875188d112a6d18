/*
 * Exercises the user profile client over HTTP against scripted replies: how it joins addresses,
 * which headers and bodies it sends, how it unpacks answers and how it reports failures. A test
 * gets its client from Client, scripts a reply for a path, then awaits the call or takes its
 * exception through Fails. Afterwards it inspects the recorded requests and the log.
 */
using Corewatch.Standins.Backend;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;
using Vellmark.Services.UserAuthService;
using Vellmark.Tests.Services;

namespace Vellmark.Tests.Accounts;

public class UserProfileClientTests : ServiceTest
{
    private const string LogoutPath = "/UserProfile/Logout";
    private const string InspectPath = "/UserProfile/InspectWithGooglePlay";
    /// <summary>
    /// The log prefix reads UserAuthClient even for this client, so a count by it must use that
    /// name.
    /// </summary>
    private const string Logged = "[UserAuthClient] received response: ";

    /// <summary>
    /// Borrows the HTTP client of a freshly started SDK, so requests reach the test server; the
    /// suffix adds slashes to the end of its base address.
    /// </summary>
    private UserProfileClient Client(string suffix = "")
    {
        var http = Bootstrap().Core.Client.Client.AsHttpClient();
        return new UserProfileClient(http.BaseAddress + suffix, http);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("//")]
    public void One_slash_stands_between_the_base_address_and_the_path(string suffix)
    {
        var client = Client(suffix);
        Server.Script(LogoutPath, Reply.Text("{}"));
        Run.Await(client.LogoutAsync());
        // A doubled slash would file the request under another path, and Single would find
        // nothing.
        var sent = Assert.Single(Server.RequestsTo(LogoutPath));
        Assert.Equal(("POST", "", "application/json; charset=utf-8"), (sent.Method, sent.Text, sent.Header("Content-Type")));
        Assert.Equal(1, Run.CountLogged(Logged + "OK"));
    }

    [Fact]
    public void A_logout_needs_a_body_and_an_offline_device_sends_nothing()
    {
        var client = Client();
        // Status 200 isn't enough: an empty body still fails the call, although a logout returns
        // nothing of interest.
        Server.Script(LogoutPath, Reply.Text(""));
        var empty = Fails<ApiException<ErrorResponse>>(client.LogoutAsync());
        Assert.StartsWith("Response was null which was not expected.\n\nStatus: 200", empty.Message);

        // Set after the first call, so that the one request found at the end is that call's and
        // the offline attempt has added none.
        NativeAdapter.Reachability = NetworkReachability.None;
        var offline = Fails<ApiException<ErrorResponse>>(client.LogoutAsync());
        // "Network Unreachable" is 19 characters long; the slice drops the details that follow it.
        Assert.Equal((-100, 30, "Network Unreachable"), (offline.StatusCode, offline.Result.Error, offline.Message[..19]));
        Assert.Single(Server.RequestsTo(LogoutPath));
    }

    /// <summary>
    /// The comparison is case-sensitive and looks at the last encoding listed. With "gzip,
    /// identity" that is identity, so the body stays packed and fails as JSON.
    /// </summary>
    [Theory]
    [InlineData("gzip", true)]
    [InlineData("GZIP", false)]
    [InlineData("gzip, identity", false)]
    public void Only_a_last_encoding_of_exactly_gzip_is_unpacked(string encoding, bool decodes)
    {
        var client = Client();
        Server.Script(InspectPath, new Reply(RestClient.Compress("""{"ok":true}""")).With("Content-Encoding", encoding));
        var inspection = client.InspectWithGooglePlayAsync(new GooglePlayLoginArgs());
        if (decodes)
            Assert.True(Run.Await(inspection).Ok);
        else
            Assert.StartsWith(
                $"Could not deserialize the response body stream as {typeof(InspectResult).FullName}.",
                Fails<ApiException<ErrorResponse>>(inspection).Message
            );
    }

    /// <summary>
    /// A JSON body supplies the code, here 8, and leaves Response empty. With an empty or plain
    /// text body the code falls back to 100, and any text is kept in Response. 503 has no message
    /// of its own and gets the general one with its number.
    /// </summary>
    [Theory]
    [InlineData(400, """{"error":8,"msg":"taken"}""", "Bad Request", 8, "")]
    [InlineData(401, "", "Response was null which was not expected.", 100, "")]
    [InlineData(500, "down", "Server Error", 100, "down")]
    [InlineData(503, "busy", "The HTTP status code of the response was not expected (503).", 100, "busy")]
    public void A_refusal_keeps_the_server_body_or_its_text(int status, string body, string message, int code, string text)
    {
        var client = Client();
        Server.Script(InspectPath, Reply.Text(body, status));
        var failure = Fails<ApiException<ErrorResponse>>(client.InspectWithGooglePlayAsync(new GooglePlayLoginArgs()));
        Assert.StartsWith($"{message}\n\nStatus: {status}", failure.Message);
        Assert.Equal((code, text), (failure.Result.Error, failure.Response));
        Assert.Equal(1, Run.CountLogged(Logged));
    }

    [Fact]
    public void A_long_request_body_is_sent_unpacked()
    {
        var client = Client();
        Server.Script(InspectPath, Reply.Text("""{"ok":false}"""));
        // 900 characters make the body long enough to show that length doesn't trigger
        // compression. The content type has no charset here, unlike the logout's.
        Run.Await(client.InspectWithGooglePlayAsync(new GooglePlayLoginArgs { Token = new string('t', 900) }));
        var sent = Assert.Single(Server.RequestsTo(InspectPath));
        Assert.Equal((null, "application/json"), (sent.Header("Content-Encoding"), sent.Header("Content-Type")));
        Assert.Equal("application/json", sent.Header("Accept"));
    }
}
