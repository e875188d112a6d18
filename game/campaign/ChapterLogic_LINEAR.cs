namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>Offers the chapter's levels one after another.</summary>
public class ChapterLogic_LINEAR : ChapterLogic;
