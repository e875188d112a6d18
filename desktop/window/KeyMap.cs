/*
 * Maps a key code to an engine key through one switch without state, which WindowInput applies to
 * key-down and key-up alike, so both ends of a press name the same key. A code with no arm becomes
 * Key.None, and WindowInput queues that result without filtering it.
 */
using Corewatch.Engine.Input;
using SDL;
using static SDL.SDL_Keycode;

namespace Corewatch.Desktop.Window;

/// <summary>SDL's key codes as the engine's keys. Codes follow the keyboard's layout, so a hot key's label is what is on the key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The first four arms map whole runs by offset, so the engine's Key members must stay
    /// consecutive and in the same order as SDL's: SDLK_C lies 2 after SDLK_A and gives Key.A + 2,
    /// which has to be C. Keypad 0 has its own arm because SDL's code for it follows keypad 9
    /// instead of preceding keypad 1. F13 and above fall through to Key.None.
    /// </summary>
    public static Key Translate(SDL_Keycode code) =>
        code switch
        {
            >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
            >= SDLK_0 and <= SDLK_9 => Key.Alpha0 + (int)(code - SDLK_0),
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
            >= SDLK_KP_1 and <= SDLK_KP_9 => Key.Keypad1 + (int)(code - SDLK_KP_1),
            SDLK_ESCAPE => Key.Escape,
            SDLK_SPACE => Key.Space,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_TAB => Key.Tab,
            SDLK_RETURN => Key.Return,
            SDLK_DELETE => Key.Delete,
            SDLK_INSERT => Key.Insert,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_PAGEUP => Key.PageUp,
            SDLK_PAGEDOWN => Key.PageDown,
            SDLK_UP => Key.UpArrow,
            SDLK_DOWN => Key.DownArrow,
            SDLK_LEFT => Key.LeftArrow,
            SDLK_RIGHT => Key.RightArrow,
            SDLK_KP_0 => Key.Keypad0,
            SDLK_KP_PERIOD => Key.KeypadPeriod,
            SDLK_KP_DIVIDE => Key.KeypadDivide,
            SDLK_KP_MULTIPLY => Key.KeypadMultiply,
            SDLK_KP_MINUS => Key.KeypadMinus,
            SDLK_KP_PLUS => Key.KeypadPlus,
            SDLK_KP_ENTER => Key.KeypadEnter,
            SDLK_MINUS => Key.Minus,
            SDLK_EQUALS => Key.Equals,
            SDLK_LEFTBRACKET => Key.LeftBracket,
            SDLK_RIGHTBRACKET => Key.RightBracket,
            SDLK_BACKSLASH => Key.Backslash,
            SDLK_SEMICOLON => Key.Semicolon,
            SDLK_APOSTROPHE => Key.Quote,
            SDLK_GRAVE => Key.BackQuote,
            SDLK_COMMA => Key.Comma,
            SDLK_PERIOD => Key.Period,
            SDLK_SLASH => Key.Slash,
            SDLK_LSHIFT => Key.LeftShift,
            SDLK_RSHIFT => Key.RightShift,
            SDLK_LCTRL => Key.LeftControl,
            SDLK_RCTRL => Key.RightControl,
            SDLK_LALT => Key.LeftAlt,
            SDLK_RALT => Key.RightAlt,
            SDLK_LGUI => Key.LeftCommand,
            SDLK_RGUI => Key.RightCommand,
            SDLK_CAPSLOCK => Key.CapsLock,
            SDLK_PAUSE => Key.Pause,
            _ => Key.None,
        };
}
