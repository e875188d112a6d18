using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

// TODO(battle)
/// <summary>The battle's pools of scene objects, one for each template path.</summary>
public class STG_Pool : Component;
