using Corewatch.Engine.Maths;
using Newtonsoft.Json.Linq;
using Vellmark.Privacy;
using Vellmark.Services.Core;

namespace Vellmark.Agreement.V1;

/// <summary>One document.</summary>
public class Agreement : Message
{
    public string? Name { get; set; }
    public string? Url { get; set; }

    /// <summary>True for a document that the player consents to, false for one that only informs.</summary>
    public bool IsAuthorized { get; set; }
}

/// <summary>A set of documents. A new <see cref="Id"/> asks for consent again.</summary>
public class AgreementInfo : Message
{
    public string? Id { get; set; }
    public string? GameVersion { get; set; }
    public ICollection<Agreement>? Agreements { get; set; }

    /// <summary>The texts and switches of the consent window.</summary>
    public object? ModalConfig { get; set; }
}

/// <summary>The agreement service, and the game's way into the privacy flow.</summary>
public class AgreementClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    internal const string Resource = "/Agreement/Agreements";

    public virtual Task<AgreementInfo> AgreementsGetAsync() => AgreementsGetAsync(CancellationToken.None);

    public virtual Task<AgreementInfo> AgreementsGetAsync(CancellationToken cancellation) =>
        Call<AgreementInfo>(HttpMethod.Get, Resource, null, cancellation);

    public virtual Task<AgreementInfo> AgreementsPostAsync() => AgreementsPostAsync(CancellationToken.None);

    public virtual Task<AgreementInfo> AgreementsPostAsync(CancellationToken cancellation) =>
        Call<AgreementInfo>(HttpMethod.Post, Resource, EmptyBody, cancellation);

    /// <summary>Whether the game may go on. Never fails.</summary>
    public async Task<PrivacyResult> Setup()
    {
        try
        {
            return await PrivacyViewManager.Instance.InitWithCommonHttpClient();
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception);
            return new PrivacyResult(false, exception.ToString());
        }
    }

    public void ShowPopWindow(int sortingOrder, Action? onClose) =>
        PrivacyViewManager.Instance.ShowPopWindow(sortingOrder, onClose);

    public void ShowPrivacyPage(int sortingOrder, Action? onClose) =>
        PrivacyViewManager.Instance.ShowPrivacyPage(sortingOrder, onClose);

    public void SetHyperLinkColor(Color color) => PrivacyViewManager.Instance.SetHyperLinkColor(color);

    public void SetRetryTimes(int times, Action? callback) => PrivacyViewManager.Instance.SetRetryTimes(times, callback);

    public JObject? GetPrivacyJson() => PrivacyViewManager.Instance.GetAssetJObject();

    public void IsNeedLoading(bool needed) => PrivacyViewManager.Instance.IsNeedLoading(needed);
}
