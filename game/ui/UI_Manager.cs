using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Finds windows by resource name and keeps their canvases and the back-key stack.</summary>
public class UI_Manager : SingletonCMN<UI_Manager>
{
    public const string PATH_GENERAL = "pop_general";
    public const string PATH_DEBUG = "pop_debug";
    public const string PATH_CMD_INFO = "pop_cmd_info";
    public const string PATH_MOD_INFO = "pop_mod_info";
    public const string PATH_HELP = "pop_help";
    public const string PATH_HELP_TUT = "pop_help_tut";
    public const string PATH_UNIT_INFO = "pop_unit_info";
    public const string PATH_OPTION = "pop_option";
    public const string PATH_POP_ACH = "pop_ach_notice";
    public const string PATH_PAUSE_MAIN = "pop_pause_main";
    public const string PATH_PAUSE_CP = "pop_pause_cp";
    public const string PATH_PERSONAL_INFO = "UI_POP_PERSONAL_INFO";
    public const string PATH_COLLECTED_INFO_LIST = "POP_COLLECTED_INFO_LIST";

    /// <summary>The tag of a scene's interface root, under which its windows are made.</summary>
    public const string RootTag = "CANVAS";

    private const int OrdersPerLayer = 1000;

    public Dictionary<string, UI_WINDOW> ui_dic = [];
    public SceneObject? cv_root;
    public Dictionary<UI_WINDOW.LAYER, SceneObject> dic_canvas = [];
    public Stack<UI_WINDOW> ui_stack = new();

    /// <summary>The notices that the player has not closed yet, the one on show first.</summary>
    private readonly List<(string? Title, string Text)> unread_notices = [];

    public UIPOPUP_General popup_general => GetWindow<UIPOPUP_General>(PATH_GENERAL)!;

    public UIPOPUP_Debug popup_debug => GetWindow<UIPOPUP_Debug>(PATH_DEBUG)!;

    public UI_POP_CMD_INFO popup_cmd_info => GetWindow<UI_POP_CMD_INFO>(PATH_CMD_INFO)!;

    public UI_POP_HELP popup_pop_help => GetWindow<UI_POP_HELP>(PATH_HELP)!;

    public UI_POP_OPTION popup_option => GetWindow<UI_POP_OPTION>(PATH_OPTION)!;

    public UI_POP_ACH popup_ach => GetWindow<UI_POP_ACH>(PATH_POP_ACH)!;

    public UI_MAIN_PAUSE pop_up_pause_main => GetWindow<UI_MAIN_PAUSE>(PATH_PAUSE_MAIN)!;

    public UI_CP_POP_PAUSE pop_up_pause_cp => GetWindow<UI_CP_POP_PAUSE>(PATH_PAUSE_CP)!;

    public UI_POP_PERSONAL_INFO pop_persional_info => GetWindow<UI_POP_PERSONAL_INFO>(PATH_PERSONAL_INFO)!;

    public override void Init()
    {
        SceneHost.Loaded += _ => ShowUnreadNotice();
        SceneHost.Unloaded += _ => ForgetDestroyed();
    }

    public void InitCanvas() => cv_root = SceneHost.FindWithTag(RootTag);

    /// <summary>The scene's one window of that name, made on first use; null when there is no such window.</summary>
    /// <param name="force_new">Makes a further one, which the caller owns.</param>
    public UI_WINDOW? GetWindow(string name, bool force_new = false)
    {
        var window = force_new ? null : Cached(name);
        if (window == null)
        {
            window = Template.Find(name)?.Instantiate(FindRoot()).Get<UI_WINDOW>();
            if (window == null)
                return null;
            if (!force_new)
                ui_dic[name] = window;
        }
        window.Object.MoveToLast();
        return window;
    }

    public T? GetWindow<T>(string name, bool force_new = false)
        where T : UI_WINDOW => GetWindow(name, force_new) as T;

    public UI_WINDOW? OpenWindow(string name)
    {
        var window = GetWindow(name);
        window?.Show(true);
        return window;
    }

    public T? OpenWindow<T>(string name)
        where T : UI_WINDOW => OpenWindow(name) as T;

    /// <summary>Puts the window next in line for the cancel key. The caller shows it.</summary>
    public T? StackWindow<T>(string name)
        where T : UI_WINDOW
    {
        var window = GetWindow<T>(name);
        if (window != null)
            PushToStack(window);
        return window;
    }

    /// <summary>Destroys the window, where <see cref="HideWindow"/> keeps it for its next use.</summary>
    public void CloseWindow(string name)
    {
        Cached(name)?.Object.Destroy();
        ui_dic.Remove(name);
    }

    public void HideWindow(string name) => Cached(name)?.Hide(true);

    /// <summary>
    /// Shows a message in the general pop-up, and again after each scene change until the player has closed it. Messages that
    /// come while one is on show wait for it to close; a message already waiting is not added twice.
    /// </summary>
    public void ShowLastingNotice(string text, string? title = null)
    {
        if (unread_notices.Contains((title, text)))
            return;
        unread_notices.Add((title, text));
        if (unread_notices.Count == 1)
            ShowUnreadNotice();
    }

    public SceneObject? GetCanvas(UI_WINDOW.LAYER layer)
    {
        if (layer == UI_WINDOW.LAYER.NONE)
            return cv_root;
        if (!dic_canvas.TryGetValue(layer, out var canvas) || canvas == null)
            dic_canvas[layer] = canvas = CreateCanvas(layer);
        return canvas;
    }

    public bool IsOpening(string window) => Cached(window) is { IsRunning: true };

    public bool IsStackTop(UI_WINDOW window) => !IsStackEmpty() && ui_stack.Peek() == window;

    public bool IsStackEmpty()
    {
        while (ui_stack.TryPeek(out var top) && (top == null || !top.Enabled))
            ui_stack.Pop();
        return ui_stack.Count == 0;
    }

    public void PushToStack(UI_WINDOW window)
    {
        if (!IsStackTop(window))
            ui_stack.Push(window);
    }

    /// <summary>Pops the window only when it is on top, and says whether it was.</summary>
    public bool PopWindow(UI_WINDOW window)
    {
        if (!IsStackTop(window))
            return false;
        ui_stack.Pop();
        return true;
    }

    /// <summary>
    /// Drops the windows, canvases and root that went with a scene. They would be dropped on their next request anyway, but
    /// a destroyed window still holds its scene's objects, and a battle's window that the next battles never ask for would
    /// keep that whole battle alive.
    /// </summary>
    private void ForgetDestroyed()
    {
        foreach (var (name, window) in ui_dic)
            if (window == null)
                ui_dic.Remove(name);
        foreach (var (layer, canvas) in dic_canvas)
            if (canvas == null)
                dic_canvas.Remove(layer);
        // Compared by the engine's rule, a destroyed root equals null but is still held.
        if (cv_root == null)
            cv_root = null;
        if (ui_stack.Any(window => window == null))
            ui_stack = new(ui_stack.Where(window => window != null).Reverse());
    }

    private UI_WINDOW? Cached(string name) => ui_dic.TryGetValue(name, out var window) && window != null ? window : null;

    private SceneObject? FindRoot()
    {
        if (cv_root == null)
            InitCanvas();
        return cv_root;
    }

    private SceneObject CreateCanvas(UI_WINDOW.LAYER layer)
    {
        var canvas = new SceneObject($"CANVAS_{layer}", FindRoot()) { Layer = PhysicsLayers.Named("UI") };
        var order = (int)layer * OrdersPerLayer;
        if (canvas.Parent != null)
            canvas.Fill().AsLayer(order);
        else
            canvas.AsScreen(order);
        return canvas;
    }

    private void ShowUnreadNotice()
    {
        if (unread_notices.Count == 0)
            return;
        var ((title, text), popup) = (unread_notices[0], popup_general);
        if (title == null)
            popup.Show(text);
        else
            popup.Show(title, text);
        popup.callback = () =>
        {
            // The pop-up keeps its close callback until it is replaced, so the notices' one clears itself.
            popup.callback = null;
            if (unread_notices.Count > 0)
                unread_notices.RemoveAt(0);
            ShowUnreadNotice();
        };
    }
}
