using Corewatch.Engine.Physics;

namespace Corewatch.Game.Stage;

/// <summary>The object layers by which the battle's cameras and taps choose what they see.</summary>
public static class StageLayers
{
    /// <summary>Seen by the minimap camera alone.</summary>
    public static readonly int Minimap = PhysicsLayers.Named("MINIMAP");

    /// <summary>Bars, markers and texts that float in the world; capture mode and the event camera leave them out.</summary>
    public static readonly int FloatingUI = PhysicsLayers.Named("FUI");

    /// <summary>The mask of the battlefield without anything that floats over it.</summary>
    public static readonly int Scenery = PhysicsLayers.Mask(
        "Default",
        "TrasparentFX",
        "Ignore Raycast",
        "Water",
        "BOTH",
        "PLAYER",
        "MONSTER",
        "OTHER",
        "CORPSE_P",
        "CORPSE_M"
    );

    /// <summary>The mask of capture mode: the battlefield, and the windows that are opened over it.</summary>
    public static readonly int CaptureView = Scenery | PhysicsLayers.Mask("UI");

    /// <summary>The mask of the player's usual view.</summary>
    public static readonly int MainView = CaptureView | (1 << FloatingUI);

    public static readonly int Tappable = ~PhysicsLayers.Mask("Ignore Raycast");
}
