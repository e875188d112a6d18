using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Ties the slider below its object to a setting.</summary>
public class UI_OPT_SLIDER : Component
{
    public Slider? slider;
    public Func<float>? ValueGetter;
    public Action<float>? ValueSetter;

    public void SetUp(float min, float max, Func<float> getter, Action<float> setter)
    {
        (ValueGetter, ValueSetter) = (getter, setter);
        slider = Object.GetInChildren<Slider>(includeInactive: true)!;
        slider.Changed.Clear();
        slider.Max = max;
        slider.Min = min;
        slider.SetWithoutEvent(getter());
        slider.Changed.Add(setter);
    }
}

/// <summary>Ties the toggle below its object to a setting, which it goes on showing whoever changes it.</summary>
public class UI_OPT_TOGGLE : Component
{
    public Image? img;
    public Toggle? slider;
    public Func<bool>? ValueGetter;
    public Action<bool>? ValueSetter;

    public void SetUp(Func<bool> getter, Action<bool> setter)
    {
        ValueGetter = getter;
        ValueSetter = setter;
        slider = Object.GetInChildren<Toggle>(includeInactive: true)!;
        slider.IsOn = getter();
        slider.Changed.Set(setter);
    }

    public void SetImg(Sprite sprite)
    {
        img?.Sprite = sprite;
        img?.Object.SetActive(true);
    }

    public void SetImgOff() => img?.Object.SetActive(false);

    // Silently, or the toggle that goes off would store its own value over the one just chosen.
    protected override void Update()
    {
        if (ValueGetter != null)
            slider?.SetWithoutEvent(ValueGetter());
    }
}

/// <summary>Ties a button to an action of the settings.</summary>
public class UI_OPT_Button : Component
{
    public Button btn = null!;

    public void SetUp(Action callback) => btn.Clicked.Set(callback);
}
