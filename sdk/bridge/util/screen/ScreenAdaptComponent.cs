using Corewatch.Engine.Scenes;
using Vellmark.ScreenAdapt;

namespace Fennick;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    Automatic,
}

/// <summary>Gives its object one scale on an upright screen and another on a wide one.</summary>
public class ScreenAdaptComponent : Component
{
    public Vector3 scaleOfLandScape = Vector3.One;
    public Vector3 scaleOfPortrait = Vector3.One;
    public Vector3 currentLocalScale = Vector3.One;
    public Action<ScreenOrientation>? onOrientationChange;
    private ScreenOrientation mCurrentScreenOrientation = ScreenOrientation.LandscapeLeft;

    public ScreenOrientation ScreenOrientation => mCurrentScreenOrientation;

    /// <summary>A window has only its shape; a host that knows how the device is held overrides this.</summary>
    protected virtual ScreenOrientation DeviceOrientation =>
        AdaptManager.IsLandscape() ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    protected override void OnCreated() => mCurrentScreenOrientation = DeviceOrientation;

    /// <summary>At the start only landscape-left takes the landscape scale.</summary>
    protected override void OnStarted() => Scale(mCurrentScreenOrientation == ScreenOrientation.LandscapeLeft);

    /// <summary>After a turn only portrait takes the portrait scale.</summary>
    protected override void Update()
    {
        if (DeviceOrientation == mCurrentScreenOrientation)
            return;
        mCurrentScreenOrientation = DeviceOrientation;
        onOrientationChange?.Invoke(mCurrentScreenOrientation);
        Scale(mCurrentScreenOrientation != ScreenOrientation.Portrait);
    }

    private void Scale(bool landscape) => Object.LocalScale = currentLocalScale = landscape ? scaleOfLandScape : scaleOfPortrait;
}
