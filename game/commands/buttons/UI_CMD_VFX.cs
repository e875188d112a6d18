namespace Corewatch.Game.Commands;

/// <summary>A visual effect that links command buttons, units and points.</summary>
public class UI_CMD_VFX
{
    public bool tobedel;

    public virtual void SetData(string res, object? target, object? source, float time) { } // TODO(commands)

    public virtual void OnUpdate() { }

    public virtual void End() { }
}
