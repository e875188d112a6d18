namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>Offers the tutorial's levels one after another, in a run that is never stored.</summary>
public class ChapterLogic_LINEAR_TUT : ChapterLogic;
