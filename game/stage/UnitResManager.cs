using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Loads unit models by name and pools their copies.</summary>
public class UnitResManager : SingletonCMN<UnitResManager>
{
    public UnitRes AcquireAniRes(string model_name) => default!; // TODO(battle)

    public bool HasAni(string model_name) => false; // TODO(battle)

    public bool AniExists(string model_name) => HasAni(model_name);

    public UnitAni SpawnAniDirectly(string model_name, float scale) => default!; // TODO(battle)

    public UnitAni SpawnAniWithPool(string model_name, float scale) => default!; // TODO(battle)

    public void Clear() { } // TODO(battle)
}
