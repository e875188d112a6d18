/*
 * Sends mutated JSON replies to five REST calls and checks how each call ends. The calls table
 * pairs a path with a valid body and the client method that reads it. For each row the valid body
 * must succeed first; its mutations are then scripted one by one, and a call may only return or
 * throw the clients' own error.
 */
using System.Text;
using Corewatch.Standins.Backend;
using Corewatch.Testing;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Tests.Services;

/// <summary>Damaged and cut JSON replies of the REST clients give the reply or an <see cref="ApiException{T}"/>, nothing else.</summary>
public class ReplyFuzzTests : ServiceTest
{
    /// <summary>
    /// An array body with a null, dates and Chinese text, so that damage can strike each of these
    /// kinds.
    /// </summary>
    private const string Announcements = """
        [{"id":"5b1f0c8e-2f1d-4e57-9a55-0f3c2b6b1a11","announcementKind":1,"availableSince":"2024-03-15T00:00:00+00:00",
        "availableUntil":null,"minimumGameVersion":"1.0","announcementMultiLangKind":"Html","title":"公告","payload":"<b>新</b>"}]
        """;

    private const string Agreement = """
        {"id":"a7","gameVersion":"1.0","agreements":[{"name":"隐私","url":"https://example.com/p","isAuthorized":true}],
        "modalConfig":{"title":"t","buttons":[1,2]}}
        """;

    [Fact]
    public void Every_damaged_reply_gives_the_reply_or_an_api_error()
    {
        var service = Bootstrap().AddAgreementIntegration();
        var core = service.Core;
        var calls = new (string Path, string Good, Func<Task> Call)[]
        {
            ("/Time/UtcNow", """{"time":"1710500000000"}""", () => core.GetTimeClient().UtcNowAsync()),
            ("/Configurator/Configurations", """{"gameVersion":"2"}""", () => core.GetConfiguratorClient().ConfigurationsAsync()),
            ("/Announcement/Announcements", Announcements, () => core.GetAnnouncementClient().AnnouncementsAsync()),
            ("/Agreement/Agreements", Agreement, () => service.Agreement!.AgreementsGetAsync()),
            (
                "/Questionnaire/GetByUrl",
                """{"url":"https://example.com/q?id=1"}""",
                () => core.GetQuestionnaireClient().GetByUrlAsync(new() { Url = "q" })
            ),
        };
        Run.AllowErrors("");
        foreach (var (path, good, call) in calls)
        {
            Server.Script(path, Reply.Text(good));
            // Fails the test if the undamaged reply is not accepted. Without this, a wrong path or
            // body would go unnoticed, since API errors are allowed in the loop.
            Run.Await(call());
            // Bytes are damaged rather than characters, so a cut can fall inside a multi-byte
            // letter and leave invalid UTF-8.
            foreach (var text in Mutations.Of(Encoding.UTF8.GetBytes(good), Mutations.Count(600), path.Length))
            {
                Server.Script(path, new Reply(text));
                var thrown = Record.Exception(() => Run.Await(call()));
                // A raw JSON or decoding exception that escapes the client fails here.
                Assert.True(
                    thrown is null or ApiException<ErrorResponse>,
                    $"{path} {Encoding.UTF8.GetString(text)} gave {thrown}"
                );
            }
        }
    }
}
