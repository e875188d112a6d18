using Corewatch.Engine.Audio;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A pooled sound at a place in the world; it goes back to its pool when it has finished.</summary>
public class WorldSound : PoolItem
{
    public SoundSource ass = null!;

    public void PlayAt(AudioClip ac, Vector2 wp)
    {
        Position = wp.WithZ();
        ass.PlayOnce(ac);
    }

    public override void ReInit() => Object.SetActive(true);

    public override void Release()
    {
        base.Release();
        Object.SetActive(false);
    }

    protected override void Update()
    {
        if (!ass.IsPlaying)
            Release();
    }

    [Template("ASS_World")]
    private static void Build(SceneObject root) =>
        root.Add<WorldSound>().ass = root.Add<SoundSource>(source => source.IsPositional = true);
}
