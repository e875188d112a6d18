namespace Corewatch.Game.Stage;

/// <summary>The phase of a battle.</summary>
public enum GameState
{
    PREPARE,
    START,
    ENDING,
}
