using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>The window of privacy documents and account actions.</summary>
public class UI_POP_PERSONAL_INFO : UI_WINDOW;
