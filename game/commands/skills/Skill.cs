using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

/// <summary>What a skill command does when it is cast.</summary>
public class Skill : CoroutineObject
{
    public SD_Skill sd_skill = null!;
    public EqCmd? cmd;

    public virtual void OnLevelStart() { }

    public virtual void Trigger(Vector3 wpos) { }
}
