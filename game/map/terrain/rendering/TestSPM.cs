using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Map;

/// <summary>For trying out batching: merges the sprites below an object into the <see cref="SpriteMerge"/> beside this component.</summary>
public class TestSPM : Component
{
    public SceneObject con = null!;

    protected override void OnStarted()
    {
        var batch = Object.Require<SpriteMerge>();
        foreach (var sprite in con.GetAllInChildren<SpriteRenderer>())
            batch.RegSprite(sprite.Sprite, sprite.Position, sprite.Object.LocalScale, 0);
        batch.Build(false);
    }
}
