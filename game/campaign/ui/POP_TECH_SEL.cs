using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>The window in which the player picks one of several rewards.</summary>
public class POP_TECH_SEL : UI_WINDOW;
