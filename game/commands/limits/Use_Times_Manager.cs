using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>The uses that an item command has left.</summary>
public class Use_Times_Manager(EqCmd cmd, float uses)
{
    public EqCmd eq = cmd;
    public float uses_left = uses;

    public bool IsCanUse() => uses_left > 0;

    /// <summary>The last use takes the command's button away.</summary>
    public void Use()
    {
        uses_left--;
        if (!IsCanUse())
            STG.self.RemoveCmdBtn(eq);
    }

    public void AddUses(float n) => uses_left += n;

    public bool IsMax() => eq.sd.max_use != 0 && eq.sd.max_use <= uses_left;
}
