/*
 * Opens the play window, brings back its remembered size and mode, and routes SDL's events. The
 * constructor makes the window hidden; Show then loads the placement, applies it and reveals the
 * window. PumpEvents offers each event to HandleWindowEvent and hands what that declines to
 * WindowInput. A size change goes two ways: in pixels to Display, which WindowInput's conversions
 * read, and in window units to the saved placement.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using SDL;
using static SDL.SDL3;

namespace Corewatch.Desktop.Window;

/// <summary>The window that the game is played in: its size and mode, and the events that reach it.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private readonly GlWindow _window;
    private readonly WindowInput _input;
    /// <summary>
    /// Whether SDL accepted a swap interval of 1; when it refused, SyncedRate is 0.
    /// </summary>
    private readonly bool _hasVsync;
    private WindowPlacement _placement = WindowPlacement.Smallest;

    /// <summary>
    /// The order counts: Prepare sets its hints before the window exists, and the swap interval
    /// applies to the current context, which GlWindow has just made.
    /// </summary>
    public GameWindow(string title)
    {
        SDL_SetAppMetadata(title, App.Version, title.ToLowerInvariant());
        WindowInput.Prepare();
        _window = GlWindow.ForPlay(title);
        _input = new WindowInput(Handle);
        _hasVsync = SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(Handle, WindowPlacement.Smallest.Width, WindowPlacement.Smallest.Height);
    }

    public IGraphicsDevice Device => _window.Device;

    public bool IsMinimized { get; private set; }

    /// <summary>The frames a second at which presenting waits for the display; 0 when it does not.</summary>
    public int SyncedRate
    {
        get
        {
            // SDL gives null when it knows no mode, which counts as no rate; 59.94 Hz rounds to
            // 60.
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return _hasVsync && !IsMinimized && mode != null ? (int)MathF.Round(mode->refresh_rate) : 0;
        }
    }

    private SDL_Window* Handle => _window.Handle;

    /// <summary>Appears as it was left last time; the preferences must be open.</summary>
    public void Show()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect desktop;
        SDL_GetDisplayUsableBounds(display, &desktop);
        // With nothing remembered, a usable desktop of 1920 x 1040 at scale 1 gives min(1600 / 16,
        // 1000 / 9) = 100 steps, so 1600 x 900.
        _placement = WindowPlacement.Load(desktop.w, desktop.h, MathF.Max(1, SDL_GetDisplayContentScale(display)));
        // The size is set before maximizing, so that leaving that mode has the remembered size to
        // return to.
        SDL_SetWindowSize(Handle, _placement.Width, _placement.Height);
        SDL_SetWindowPosition(Handle, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
        if (_placement.IsMaximized)
            SDL_MaximizeWindow(Handle);
        SDL_SetWindowFullscreen(Handle, _placement.IsFullScreen);
        SDL_ShowWindow(Handle);
        // SDL may carry out window requests later; waiting here lets ReportSize read the size they
        // led to.
        SDL_SyncWindow(Handle);
        ReportSize();
        // Some drivers take up a window's new size only at its next swap; without this one, the first frame (the loading
        // screen, which stands for a while) would be drawn at the size the window was made with.
        Device.Draw(new Batch(), null, Color.Black);
        Present();
    }

    public void PumpEvents()
    {
        _input.FollowTextArea();
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (!HandleWindowEvent(next))
                _input.Report(next);
        }
        // Compared once the queue is empty, so ReportPause runs once for a change, and not at all
        // for a minimize undone within the same pump.
        if (IsMinimized != Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
        {
            IsMinimized = !IsMinimized;
            App.ReportPause(IsMinimized);
        }
    }

    public void Present() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        Rendering.Device = null;
        _window.Dispose();
    }

    private bool Has(SDL_WindowFlags flags) => (SDL_GetWindowFlags(Handle) & flags) != 0;

    private bool HandleWindowEvent(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                App.Quit();
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when IsAltEnter(next.key):
                // A held key repeats its key-down; acting on repeats would flip the mode back and
                // forth. They are still consumed.
                if (!next.key.repeat)
                    SDL_SetWindowFullscreen(Handle, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));
                return true;
            // One change can raise several of these. The handlers read the window's present state,
            // not the event's data, so a repeat reports the same values.
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
            or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
            or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED
            or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN
            or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                ReportSize();
                RememberPlacement();
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                App.ReportFocus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                return true;
            default:
                return false;
        }
    }

    private static bool IsAltEnter(in SDL_KeyboardEvent key) =>
        key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;

    private void ReportSize()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Display.Resize(width, height);
    }

    private void RememberPlacement()
    {
        _placement = _placement with
        {
            IsMaximized = Has(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED),
            IsFullScreen = Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN),
        };
        // The size is taken only from a plain window: 1280 x 720, once maximized, stays 1280 x 720
        // with IsMaximized set, ready for restoring.
        if (_placement is { IsMaximized: false, IsFullScreen: false })
        {
            int width,
                height;
            SDL_GetWindowSize(Handle, &width, &height);
            _placement = _placement with { Width = width, Height = height };
        }
        _placement.Save();
    }
}
