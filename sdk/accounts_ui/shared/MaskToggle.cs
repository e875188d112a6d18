/*
 * Funnels a click, a write to MyState, creation and disabling through HandleState, which stores
 * the state and then applies it to the sprite, the object and the input fields, so that their
 * looks follow from one value.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>
/// A button that flips between hiding and showing an object and some passwords. It hides them whenever it is disabled. Each kit
/// names its own.
/// </summary>
public abstract class MaskToggle : Component
{
    public Sprite? UnClickSprite;
    public Sprite? ClickSprite;
    public SceneObject? ShowOrHideGa;
    public InputField[]? ClearOrCipherInputField;
    public Button? button;
    public Image? SpriteImage;

    private State _state;

    public enum State
    {
        Unclick,
        Clicked,
    }

    public State MyState
    {
        get => _state;
        set => HandleState(value);
    }

    public void HandleTrick() => HandleState(_state == State.Clicked ? State.Unclick : State.Clicked);

    public void HandleState(State state)
    {
        _state = state;
        var isOpen = state == State.Clicked;
        SpriteImage?.Sprite = isOpen ? ClickSprite : UnClickSprite;
        if (ShowOrHideGa != null)
            ShowOrHideGa.SetActive(isOpen);
        // Clicked means readable text and Unclick means masked text; an unset array counts as
        // empty.
        foreach (var input in ClearOrCipherInputField ?? [])
            input.Kind = isOpen ? InputKind.Standard : InputKind.Password;
    }

    protected override void OnCreated()
    {
        // References set before creation are kept. The button must be found first, since its image
        // is the fallback for the sprite.
        button ??= Object.Require<Button>();
        SpriteImage ??= button.Image;
        button.Clicked.Add(HandleTrick);
        HandleState(State.Unclick);
    }

    protected override void OnDisabled() => HandleState(State.Unclick);
}
