namespace Corewatch.Game.Campaign;

// TODO(campaign)
/// <summary>Offers a choice of random levels at each of seven steps.</summary>
public class ChapterLogic_RANDOM : ChapterLogic;
