using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>The pause window of the main menu.</summary>
public class UI_MAIN_PAUSE : UI_WINDOW;
