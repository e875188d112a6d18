/*
 * Passes the engine's clipboard and link requests on to SDL; a missing clipboard text reads as
 * empty, and a failed link costs only a warning.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using static SDL.SDL3;

namespace Corewatch.Desktop;

/// <summary>The clipboard and the browser of the real desktop.</summary>
internal sealed class DesktopShell : IShell
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Open(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning("The browser could not be opened.");
    }
}
