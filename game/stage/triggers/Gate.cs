using Corewatch.Engine.Animation;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>A scene object that a level script opens.</summary>
public class Gate : Component
{
    /// <summary>By default the first on its object or below.</summary>
    public Animator? ani;

    public void Open() => ani?.SetTrigger("open");

    protected override void OnCreated() => ani ??= Object.GetInChildren<Animator>();
}
