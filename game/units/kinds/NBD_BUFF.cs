namespace Corewatch.Game.Units;

/// <summary>A building of a map node that reveals no fog, even on the player's side.</summary>
public class NBD_BUFF : STG_Unit
{
    public bool activated;

    public override void InitData()
    {
        base.InitData();
        fow_revealer?.active = false;
    }
}
