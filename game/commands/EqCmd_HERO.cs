namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>The command that puts the hero on the field and revives it.</summary>
public class EqCmd_HERO : EqCmd_TROOP
{
    public bool pause_hero_create = true;
    public bool state_has_hero;
    public bool sp_dont_use_drop_fx;
    public Vector3 sp_create_pos;
}
