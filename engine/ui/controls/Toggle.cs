using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>A control that a click switches on and off: a check box, or in a group a radio button or a tab.</summary>
public class Toggle : Control, IPointerClick
{
    private bool _isOn;

    public UiEvent<bool> Changed { get; } = new();

    /// <summary>Setting another value raises <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(_isOn);
        }
    }

    /// <summary>The group, on an object above this one.</summary>
    public ToggleGroup? Group { get; set; }

    /// <summary>The first label inside the toggle.</summary>
    public Label Label =>
        Object.GetInChildren<Label>(includeInactive: true) ?? throw new InvalidOperationException($"{this} has no label.");

    public void SetWithoutEvent(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer) && !(_isOn && Group is { AllowNone: false }))
            IsOn = !_isOn;
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        Mark?.SetActive(isOn);
        if (isOn && Group != null)
            foreach (var other in Group.Toggles)
                if (other != this)
                    other.Set(false, notify);
        if (notify)
            Changed.Invoke(isOn);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may switch off the toggle that is on.</summary>
    public bool AllowNone { get; set; }

    public List<Toggle> Toggles => Object.GetAllInChildren<Toggle>(includeInactive: true).FindAll(toggle => toggle.Group == this);

    public Toggle? Current => Toggles.Find(toggle => toggle.IsOn);
}
