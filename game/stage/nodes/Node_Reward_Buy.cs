namespace Corewatch.Game.Stage;

/// <summary>A reward that is bought in a shop.</summary>
public class Node_Reward_Buy : Node_Reward
{
    public void BuyReward() { } // TODO(nodes)
}
