using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Vellmark.ScreenAdapt;

/// <summary>Something that follows the screen's orientation.</summary>
public interface IAdaptBase
{
    void OnChange();
    void OnLandscape();
    void OnPortrait();
}

/// <summary>Watches the screen's shape and tells the adapters when it turns.</summary>
public class AdaptManager : Component
{
    private static AdaptManager? _instance;

    private readonly List<IAdaptBase> adaptBases = [];
    private bool currentIsLandscape;

    /// <summary>The manager made last. An adapter made while there is none gets one that outlives the scene, as the adapter may.</summary>
    public static AdaptManager Instance => _instance != null ? _instance : Lasting(SetUp());

    public static AdaptManager SetUp() => new SceneObject("ScreenAdaptManager").Add<AdaptManager>();

    /// <summary>Made once the first scene has loaded, before any adapted view; it outlives that scene, as the real-name canvas does.</summary>
    [FrameHook(FramePhase.AfterFirstScene)]
    private static void SetUpOnStart() => Lasting(SetUp());

    /// <summary>A square screen counts as portrait.</summary>
    public static bool IsLandscape() => Display.Height < Display.Width;

    /// <summary>A new adapter is applied at once.</summary>
    public void Register(IAdaptBase adaptBase)
    {
        if (adaptBases.Contains(adaptBase))
            return;
        adaptBases.Add(adaptBase);
        CallFunction(adaptBase);
    }

    public void Remove(IAdaptBase adaptBase) => adaptBases.Remove(adaptBase);

    /// <summary>Tells one adapter, or with none every adapter in the order they registered.</summary>
    public void CallFunction(IAdaptBase? adaptBase = null)
    {
        OnChange(adaptBase);
        if (currentIsLandscape)
            OnLandscape(adaptBase);
        else
            OnPortrait(adaptBase);
    }

    public void OnChange(IAdaptBase? adaptBase = null) => Tell(adaptBase, adapter => adapter.OnChange());

    public void OnLandscape(IAdaptBase? adaptBase = null) => Tell(adaptBase, adapter => adapter.OnLandscape());

    public void OnPortrait(IAdaptBase? adaptBase = null) => Tell(adaptBase, adapter => adapter.OnPortrait());

    protected override void OnCreated() => (_instance, currentIsLandscape) = (this, IsLandscape());

    protected override void Update()
    {
        if (currentIsLandscape == IsLandscape())
            return;
        currentIsLandscape = !currentIsLandscape;
        CallFunction();
    }

    [StateReset]
    private static void ResetState() => _instance = null;

    private static AdaptManager Lasting(AdaptManager manager)
    {
        manager.Object.KeepAcrossScenes();
        return manager;
    }

    // By index, since applying one adapter may create and so register another.
    private void Tell(IAdaptBase? one, Action<IAdaptBase> call)
    {
        var adapters = one == null ? adaptBases : [one];
        for (var i = 0; i < adapters.Count; i++)
            call(adapters[i]);
    }
}
