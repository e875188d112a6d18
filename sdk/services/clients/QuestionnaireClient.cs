/*
 * Asks the server about a questionnaire, identified in both calls by its URL in a POST body, and
 * handles the access token through a second client. The overloads without a cancellation token
 * forward to those with one, which send the request through RestClient.
 */
using Vellmark.Services.Core;

namespace Vellmark.Questionnaire.V1;

public class QuestionnaireRequest : Message
{
    public string? Url { get; set; }
}

public class QuestionnaireInfo : Message
{
    /// <summary>
    /// May be null, and VellmarkServiceCore.GetQuestionnaire then delivers that null to its
    /// subscriber.
    /// </summary>
    public string? Url { get; set; }
}

public class AnswerStatusReply : Message
{
    /// <summary>
    /// VellmarkServiceCore.IsAnswered stores a true under the questionnaire's URL and stops asking
    /// from then on, while a false is asked for again.
    /// </summary>
    public bool Answered { get; set; }
}

/// <summary>Looks up a questionnaire, and whether the player has answered it.</summary>
public class QuestionnaireClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task<QuestionnaireInfo> GetByUrlAsync(QuestionnaireRequest? body) =>
        GetByUrlAsync(body, CancellationToken.None);

    public virtual Task<QuestionnaireInfo> GetByUrlAsync(QuestionnaireRequest? body, CancellationToken cancellationToken) =>
        Call<QuestionnaireInfo>(HttpMethod.Post, "/Questionnaire/GetByUrl", body, cancellationToken);

    public virtual Task<AnswerStatusReply> AnswerStatusAsync(QuestionnaireRequest? body) =>
        AnswerStatusAsync(body, CancellationToken.None);

    public virtual Task<AnswerStatusReply> AnswerStatusAsync(QuestionnaireRequest? body, CancellationToken cancellationToken) =>
        Call<AnswerStatusReply>(HttpMethod.Post, "/Questionnaire/AnswerStatus", body, cancellationToken);
}

/// <summary>Fetches and refreshes the questionnaire service's access token.</summary>
public class AccessTokenClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task RefreshAsync() => RefreshAsync(CancellationToken.None);

    /// <summary>
    /// Hands no value back, so a caller that wants the token text has to call GetAsync.
    /// </summary>
    public virtual Task RefreshAsync(CancellationToken cancellationToken) =>
        Call(HttpMethod.Put, "/AccessToken/Refresh", EmptyBody, cancellationToken);

    public virtual Task<string> GetAsync() => GetAsync(CancellationToken.None);

    /// <summary>
    /// Passes null for the body because this is a GET, where the PUT above sends EmptyBody.
    /// </summary>
    public virtual Task<string> GetAsync(CancellationToken cancellationToken) =>
        Call<string>(HttpMethod.Get, "/AccessToken/Get", null, cancellationToken);
}
