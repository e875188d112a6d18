using System.Runtime.InteropServices;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Hides its object before its first frame.</summary>
public sealed class HideOnStart : Component
{
    protected override void OnStarted() => Object.SetActive(false);
}

/// <summary>Tells the <see cref="InitVisibleManager"/> above it whether its object starts out shown.</summary>
public sealed class InitVisible : Component
{
    public bool init_visible;
}

/// <summary>Shows or hides, on its creation, every <see cref="InitVisible"/> in its branch.</summary>
public sealed class InitVisibleManager : Component
{
    protected override void OnCreated()
    {
        foreach (var item in Object.GetAllInChildren<InitVisible>(includeInactive: true))
            item.Object.SetActive(item.init_visible);
    }
}

/// <summary>Shows its object only on the listed systems.</summary>
public sealed class PlatformVisible : Component
{
    public List<OSPlatform> visible_platform = [];

    protected override void OnCreated() => Object.SetActive(visible_platform.Exists(RuntimeInformation.IsOSPlatform));
}
