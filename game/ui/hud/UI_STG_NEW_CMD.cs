using Corewatch.Engine.Scenes;

namespace Corewatch.Game.UI;

// TODO(hud)
/// <summary>The notice of a newly gained command.</summary>
public class UI_STG_NEW_CMD : Component;
