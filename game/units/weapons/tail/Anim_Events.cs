using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>What a model's animation events may call by name.</summary>
public class Anim_Events : Component
{
    public ParticleEmitter? PS;

    public void StopPS()
    {
        if (PS != null)
            PS.Stop();
    }
}
