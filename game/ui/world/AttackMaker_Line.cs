namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>Marks the line along which an attack will run.</summary>
public class AttackMaker_Line : AttackMarker
{
    public float len;
}
