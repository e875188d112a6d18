using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Keeps one inactive instance of each unit template for the process, and pools the copies of their models for a battle.</summary>
public class UnitResManager : SingletonCMN<UnitResManager>
{
    private const string Folder = "unit/";
    private const string DefaultPath = "UnitDefault";

    /// <summary>By model name; a name without a template maps to the default.</summary>
    public readonly Dictionary<string, UnitRes> dic_unit_prefab = [];
    public readonly Dictionary<string, Pool> dic_unit_pool = [];
    public UnitRes? default_unit;

    private readonly Dictionary<Template, SceneObject> instances = [];
    private SceneObject? shelf;

    public UnitRes AcquireAniRes(string model_name)
    {
        if (dic_unit_prefab.TryGetValue(model_name, out var res))
            return res;
        var template = Template.Find(Folder + model_name);
        if (template == null)
            Log.Warning("Cannot find unit prefab: " + model_name);
        return dic_unit_prefab[model_name] = Load(template) ?? GetDefault();
    }

    public UnitRes GetDefault() =>
        default_unit ??=
            Load(Template.Require(DefaultPath))
            ?? throw new InvalidOperationException($"{DefaultPath} has no {nameof(UnitRes)}.");

    /// <summary>Also true for a missing name that has already been given the default.</summary>
    public bool AniExists(string model_name) =>
        dic_unit_prefab.ContainsKey(model_name) || Load(Template.Find(Folder + model_name)) != null;

    /// <inheritdoc cref="AniExists"/>
    public bool HasAni(string model_name) => AniExists(model_name);

    /// <summary>A model that belongs to no pool.</summary>
    public UnitAni SpawnAniDirectly(string model_name, float scale)
    {
        var res = AcquireAniRes(model_name);
        var ani = res.GenAni() ?? throw new InvalidOperationException($"The model {model_name} cannot be shown.");
        ani.FirstInit();
        return Scaled(ani, res, scale);
    }

    public UnitAni SpawnAniWithPool(string model_name, float scale)
    {
        var res = AcquireAniRes(model_name);
        if (!dic_unit_pool.TryGetValue(model_name, out var pool))
            dic_unit_pool[model_name] = pool = new UnitAniPool(res);
        return Scaled(pool.GetItem<UnitAni>(), res, scale);
    }

    /// <summary>Drops the pools, whose models went with the last scene.</summary>
    public void Clear()
    {
        dic_unit_pool.Clear();
        default_unit = null;
    }

    private static UnitAni Scaled(UnitAni ani, UnitRes res, float scale)
    {
        ani.Object.LocalScale = new Vector3(res.Object.LocalScale.X * scale);
        return ani;
    }

    private UnitRes? Load(Template? template)
    {
        if (template == null)
            return null;
        if (shelf == null)
        {
            shelf = new SceneObject("Unit templates");
            shelf.SetActive(false);
            shelf.KeepAcrossScenes();
        }
        if (!instances.TryGetValue(template, out var instance))
        {
            instances[template] = instance = template.Instantiate(shelf);
            instance.Get<UnitRes>()?.Init();
        }
        return instance.Get<UnitRes>();
    }
}
