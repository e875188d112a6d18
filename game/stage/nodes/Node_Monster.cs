namespace Corewatch.Game.Stage;

// TODO(nodes)
/// <summary>A camp of monsters.</summary>
public class Node_Monster : MapNode;
