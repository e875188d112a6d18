/*
 * Feeds InputQueue from SDL events and keeps SDL's text input in step with Keyboard.TextArea. SDL
 * measures from the top left in window units, the engine from the bottom left in pixels, so
 * positions are flipped and scaled on the way through. GameWindow calls FollowTextArea once per
 * pump, then Report for each event it did not consume itself.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using SDL;
using static SDL.SDL3;

namespace Corewatch.Desktop.Window;

/// <summary>Turns SDL's input events into the engine's, and opens the input method while a text field wants it.</summary>
internal sealed unsafe class WindowInput(SDL_Window* window)
{
    // SDL's finger ids are 64-bit and arbitrary; the engine's are the lowest free place in this list.
    private readonly List<SDL_FingerID?> _fingers = [];
    /// <summary>
    /// The area last passed to SDL; null while text input is stopped.
    /// </summary>
    private Rect? _textArea;

    /// <summary>Must run before the window is made.</summary>
    public static void Prepare()
    {
        // The engine lets a finger move the mouse and the mouse act as a finger; SDL doing so too would double each press.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // Tells SDL that the game draws the unfinished text itself; it arrives as the editing
        // events that Report passes on.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
    }

    public void FollowTextArea()
    {
        if (Keyboard.TextArea == _textArea)
            return;
        if (Keyboard.TextArea is { } area)
        {
            // Turns the engine's pixels into window units: at density 2 and a display height of
            // 1440, a Top of 1040 becomes y = (1440 - 1040) / 2 = 200.
            var density = SDL_GetWindowPixelDensity(window);
            var place = new SDL_Rect
            {
                x = (int)(area.Left / density),
                y = (int)((Display.Height - area.Top) / density),
                w = (int)(area.Width / density),
                h = (int)(area.Height / density),
            };
            SDL_SetTextInputArea(window, &place, 0);
            // Starts only when there was no area before; one that merely moves just updates the
            // place.
            if (_textArea == null)
                SDL_StartTextInput(window);
        }
        else
        {
            // Reached only with text input running, since two null areas have already returned
            // above.
            SDL_StopTextInput(window);
        }
        _textArea = Keyboard.TextArea;
    }

    public void Report(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                InputQueue.ReportKey(KeyMap.Translate(input.key.key), input.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputQueue.ReportText(input.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                InputQueue.ReportComposition(input.edit.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputQueue.ReportMove(ToPixels(input.motion.x, input.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                ReportButton(input.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputQueue.ReportWheel(new Vector2(input.wheel.x, input.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                ReportFinger(input.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                ReportFinger(input.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                ReportFinger(input.tfinger, TouchPhase.Ended);
                break;
        }
    }

    private Vector2 ToPixels(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        // The 1 makes the top row the last pixel row: at height 1440, y = 0 gives 1439.
        return new Vector2(x * density, Display.Height - 1 - y * density);
    }

    private void ReportButton(in SDL_MouseButtonEvent press)
    {
        MouseButton? button = press.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        // Other buttons, such as side buttons, are dropped without moving the pointer.
        if (button == null)
            return;
        // The move goes first, so the press counts at its own position even if no motion event led
        // there.
        InputQueue.ReportMove(ToPixels(press.x, press.y));
        InputQueue.ReportButton(button.Value, press.down);
    }

    private void ReportFinger(in SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        // A track pad has fingers too, but they are not on the picture.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            return;
        // A new finger takes the first empty place, and the list grows only when none is empty.
        // With fingers at 0 and 1, lifting the first empties place 0, and the next finger down
        // becomes 0 while the other stays 1.
        if (phase == TouchPhase.Began && !_fingers.Contains(null))
            _fingers.Add(null);
        var id = _fingers.IndexOf(phase == TouchPhase.Began ? null : finger.fingerID);
        // A move or lift of a finger that has no place here is ignored.
        if (id < 0)
            return;
        _fingers[id] = phase == TouchPhase.Ended ? null : finger.fingerID;
        // Finger positions are fractions of the window from 0 to 1, so they scale by the display's
        // size with no density.
        InputQueue.ReportTouch(id, phase, new Vector2(finger.x, 1 - finger.y) * Display.Size);
    }
}
