using Corewatch.Game.Commands;

namespace Corewatch.Game.Effects;

/// <summary>An effect owned by a player command.</summary>
public partial class CmdEffect : Effect
{
    public EqCmd cmd = null!;

    public virtual void LevelStart() { }

    public virtual void Activate() { }

    public virtual void Deactivate() { }

    public virtual void LevelEnd() { }

    public virtual bool CanUse() => true;

    public virtual bool HasTech() => true;
}
