/*
 * Brings up SDL video, a window and its OpenGL context in the order they depend on each other, and
 * takes them down in reverse. ForPlay and Offscreen differ in the driver they ask for and in
 * whether a display is required. Any step that fails in the constructor goes through Failure,
 * which releases what was made so far and builds the exception to throw.
 */
using Corewatch.Desktop.OpenGL;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Corewatch.Desktop.Window;

/// <summary>SDL's video system with one window, hidden at first, and a current OpenGL 3.3 context.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private const string OffscreenDriver = "offscreen";
    private const int StencilBits = 8;

    /// <summary>
    /// Stays null until the context is made, which tells Dispose how far the constructor got.
    /// </summary>
    private readonly SDL_GLContextState* _context;

    private GlWindow(string title, string? driver, bool isShown)
    {
        if (driver != null)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("There is no display to open a window on");
        // With no display SDL falls back on drivers that show nothing, and the game would run unseen.
        if (isShown && SDL_GetCurrentVideoDriver() is OffscreenDriver or "dummy")
        {
            // Failure quotes SDL's last error; one left from an earlier call would be given as the
            // reason here, where no SDL call failed.
            SDL_ClearError();
            throw Failure("There is no display to open a window on");
        }

        // SDL reads these attributes while creating the window and context, so they must be set
        // before both. macOS offers 3.3 only as a forward-compatible core profile.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        const SDL_WindowFlags Flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Handle = SDL_CreateWindow(title, WindowPlacement.Smallest.Width, WindowPlacement.Smallest.Height, Flags);
        // Without a window no context is tried, so the one check below covers both failures.
        _context = Handle == null ? null : SDL_GL_CreateContext(Handle);
        if (_context == null)
            throw Failure("The game needs OpenGL 3.3, which this system does not offer");
        // Creating the context also made it current, which looking up OpenGL's functions can
        // depend on.
        Device = new GlDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)), hasWindow: isShown);
    }

    public SDL_Window* Handle { get; }

    public GlDevice Device { get; }

    public static GlWindow ForPlay(string title) => new(title, null, isShown: true);

    /// <summary>A context whose window is never shown. On Linux it needs no display.</summary>
    public static GlWindow Offscreen() => new("", OperatingSystem.IsLinux() ? OffscreenDriver : null, isShown: false);

    /// <summary>
    /// Textures go while their context still lives, and the context goes before its window.
    /// Resetting the hint lets a later GlWindow choose its own driver after an offscreen one.
    /// </summary>
    public void Dispose()
    {
        if (_context != null)
        {
            // Null while the constructor fails.
            Device?.HandBackTextures();
            SDL_GL_DestroyContext(_context);
        }
        if (Handle != null)
            SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
    }

    private StartException Failure(string problem)
    {
        // Read before Dispose, whose own SDL calls could replace the message.
        var reason = SDL_GetError();
        Dispose();
        return new StartException(string.IsNullOrEmpty(reason) ? $"{problem}." : $"{problem} ({reason}).");
    }
}
