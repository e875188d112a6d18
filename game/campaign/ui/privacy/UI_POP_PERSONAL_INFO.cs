/*
 * Gathers the privacy documents, the player's identifiers, the consent form and account deletion
 * in one scrolling list. Build makes the fixed buttons, and OnStarted adds one for each suitable
 * agreement in the privacy data. Such a button starts ShowInfoWindow, which fetches the page,
 * reduces it to text with CleanPage and shows it in a window. Update keeps the list's height in
 * step with its content.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;
using Newtonsoft.Json.Linq;
using Vellmark.Net.Http;
using static Corewatch.Game.UI.UI_Tool_Libiary;

namespace Corewatch.Game.Campaign;

/// <summary>The window of privacy documents and account actions.</summary>
public partial class UI_POP_PERSONAL_INFO : UI_WINDOW
{
    /// <summary>
    /// Compared with an agreement's name exactly as the data gives it, so a change of a single
    /// character would send that page to the general popup.
    /// </summary>
    private const string CollectedInfoPage = "《个人信息收集清单》";
    private const float ListHeight = 560;

    public ScrollView list = null!;
    public SceneObject extraContent = null!;
    public SceneObject tp_entry = null!;

    /// <summary>Reduces a fetched page to its lines of text.</summary>
    public static string CleanPage(string html) =>
        LineEnds().Replace(Tags().Replace(Head().Replace(html, ""), "\n"), "\n").Trim();

    /// <summary>Adds a button for each of the privacy data's pages that needs no consent.</summary>
    public void ListAgreements(JObject privacy)
    {
        // Comes before the check, so that data without agreements also clears the old buttons
        // away.
        HideChildren(extraContent);
        if (privacy["agreements"] is not JArray agreements)
        {
            Log.Error("下发的隐私json中，不存在字段agreements的值" + privacy);
            return;
        }
        // Counts the buttons shown rather than the entries read, so that skipped entries leave no
        // gaps in the reused buttons.
        var listed = 0;
        foreach (var entry in agreements.OfType<JObject>())
        {
            // Only an entry that plainly says false is listed. One that says true, lacks the field
            // or holds something unreadable is passed over.
            if (!bool.TryParse(entry["isAuthorized"]?.ToString(), out var authorized) || authorized)
                continue;
            if (entry["name"]?.ToString() is not { } name || entry["url"]?.ToString() is not { } url)
                continue;
            var button = ReplaceOrAddItemToList<Button>(extraContent, tp_entry, listed++);
            button.Label.Text = name;
            button.Clicked.Set(() => StartRoutine(ShowInfoWindow(name, url)));
        }
    }

    public void OnBtn_Privacy() =>
        MenuServices.ShowPrivacyWindow(GlobalObject.self.target_channel == TARGET_CHANNEL.Domestic_Channels);

    public void OnBtn_DataCollected() => UI_Manager.self.OpenWindow(UI_Manager.PATH_COLLECTED_INFO_LIST);

    public void OnBtn_DataThirdPartShared() => ShowDocument("btn_third_part_shared_data");

    public void OnBtn_PrivacyPolicyAbstract() => ShowDocument("btn_privacy_policy_abstract");

    public void OnBtn_DeleteAccount() => MenuServices.DeleteAccount();

    public void OnBtn_OpenInfoList() => UI_Manager.self.OpenWindow(nameof(UI_POP_PERSONAL_INFO_LIST));

    protected override void OnStarted()
    {
        // Without privacy data the window has its fixed buttons alone.
        if (MenuServices.PrivacyData is { } privacy)
            ListAgreements(privacy);
    }

    // The channel and the server decide how many buttons there are, so the list is as tall as they are, up to a height
    // past which it scrolls. Before its first layout it has no height, and keeps the one that it has.
    protected override void Update()
    {
        // Content 300 high gives a list of 300, and content 900 high gives 560. The height is set
        // only when it differs, not in each frame.
        var height = MathF.Min(list.Content.Rect.Size.Y, ListHeight);
        if (height > 0 && height != list.Rect.Height)
            list.Height(height);
    }

    /// <summary>
    /// One key serves twice: by itself for the title, and with "text_" before it for the body.
    /// </summary>
    private static void ShowDocument(string key) =>
        UI_Manager.self.popup_general.Show(Localized(key), Localized("text_" + key), big: true);

    /// <summary>
    /// Checks the task once a frame instead of waiting on it, so the game keeps running during the
    /// download and the windows are opened from the routine.
    /// </summary>
    private static IEnumerator ShowInfoWindow(string name, string url)
    {
        var request = Fetch(url);
        while (!request.IsCompleted)
            yield return null;
        // A failed task carries an exception, whose innermost message is logged. A cancelled one
        // has none, hence the fallback text. In both cases no window opens.
        if (!request.IsCompletedSuccessfully)
            Log.Error(request.Exception?.GetBaseException().Message ?? $"{url} did not answer in time.");
        else if (name == CollectedInfoPage)
            UI_Manager
                .self.GetWindow<UI_POP_CollectInfoList>(UI_Manager.PATH_COLLECTED_INFO_LIST)!
                .Show(name, CleanPage(request.Result));
        else
            UI_Manager.self.popup_general.Show(name, CleanPage(request.Result), big: true);
    }

    private static async Task<string> Fetch(string url)
    {
        using var client = new HttpClient(HttpHandlers.Create());
        // Nothing after the await needs the calling thread, so it is not asked for. The client is
        // disposed once the text has been read.
        return await client.GetStringAsync(url).ConfigureAwait(false);
    }

    /// <summary>
    /// Ends at the first closing tag. The dot doesn't match a line feed, so both tags have to be on
    /// one line.
    /// </summary>
    [GeneratedRegex("<head>.*?</head>")]
    private static partial Regex Head();

    /// <summary>Matches a whole tag, but only the empty place before a line-break tag.</summary>
    [GeneratedRegex("(?(?=<br>)|<.+?>)")]
    private static partial Regex Tags();

    /// <summary>
    /// Joins a run of line ends into one, since each removed tag leaves its own.
    /// "&lt;p&gt;a&lt;/p&gt;\r\n&lt;p&gt;b&lt;/p&gt;" comes out of CleanPage as "a" and "b" on
    /// neighbouring lines, with no empty one between.
    /// </summary>
    [GeneratedRegex("[\r\n]+")]
    private static partial Regex LineEnds();

    [Template(UI_Manager.PATH_PERSONAL_INFO)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_POP_PERSONAL_INFO>();
        view.list = view.AsPopup("@title_personal_info", width: 820).Body.Scroll().Height(ListHeight);
        var list = view.list.Content.AsColumn(12);
        list.Button("@btn_privacy", view.OnBtn_Privacy).Wide();
        list.Button("@btn_privacy_policy_abstract", view.OnBtn_PrivacyPolicyAbstract).Wide();
        list.Button("@btn_data_collected", view.OnBtn_DataCollected).Wide();
        list.Button("@btn_third_part_shared_data", view.OnBtn_DataThirdPartShared).Wide();
        list.Button("@title_my_identifiers", view.OnBtn_OpenInfoList).Wide();
        root.Add<UI_Consent_Button>().btn = list.Button("@btn_consent").Wide();
        // Placed before the delete button, so that the button stays last however many agreements
        // are added.
        view.extraContent = list.Column(12).Named("Agreements");
        // Made under the root and not in extraContent, so that the template is never counted or
        // reused as one of the listed buttons.
        view.tp_entry = root.Button("").Wide().Hidden().Object;
        list.DangerButton("@btn_delete_account", view.OnBtn_DeleteAccount).Wide();
    }
}
