namespace Corewatch.Standins.Backend;

/// <summary>What every game asks of the maker: its settings, the time, agreements, announcements and questionnaires.</summary>
public sealed class CoreService : IService
{
    public HashSet<string> AnsweredQuestionnaires { get; } = [];

    public void Mount(StandInServer server)
    {
        server.On("/Distro/Setting", _ => Reply.Json(new { allowLogin = true, allowNewPlayer = true }));
        server.On("/functions/", request => Reply.Json(request.Json));
        server.On("/Time/UtcNow", _ => Reply.Json(new { time = $"{server.Clock.GetUtcNow().ToUnixTimeMilliseconds()}" }));
        server.On("/AccessToken/Get", _ => Reply.Json(Guid.NewGuid()));
        server.On("/AccessToken/Refresh", _ => Reply.Text(""));
        server.On("/Questionnaire/GetByUrl", request => Reply.Json(new { url = (string?)request.Json["url"] }));
        server.On(
            "/Questionnaire/AnswerStatus",
            request => Reply.Json(new { answered = AnsweredQuestionnaires.Contains($"{request.Json["url"]}") })
        );
        server.On("/Agreement/Agreements", _ => Reply.Json(new { id = "1", agreements = Array.Empty<object>() }));
        server.On(
            "/Configurator/Configurations",
            request => Reply.Json(new { gameVersion = request.Header("x-game-version"), configurations = "{}" })
        );
        server.On("/Announcement/Announcements", _ => Reply.Json(Array.Empty<object>()));
    }
}
