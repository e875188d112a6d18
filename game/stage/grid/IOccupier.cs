namespace Corewatch.Game.Stage;

/// <summary>Something that blocks building on the tiles it covers.</summary>
public interface IOccupier
{
    void DoOccupy(STG_MapManager map);
}
