using Corewatch.Engine.Models;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Shows a projectile at the gun while the weapon is loaded.</summary>
public class Reloader_ConstentPJT : Reloader_Simple
{
    public PoolItem? pjt;
    public string pjt_path = "";
    public bool reloaded;

    /// <summary>The body whose aim the shown projectile follows; none for a unit without a model.</summary>
    private ModelRenderer? view;

    public override void Init()
    {
        base.Init();
        pjt_path = sd.po_reloader.GetAsString("pjt_path");
        unit.EVENT_Die += OnUnitDie;
    }

    public override void UpdateReloader()
    {
        base.UpdateReloader();
        if (reloaded && pjt != null && view != null)
            PointAlongGun(view);
        if (reloaded == IsLoaded || unit.dead)
            return;
        reloaded = IsLoaded;
        if (pjt != null)
            pjt.Object.SetActive(reloaded);
        else if (reloaded)
            Mount();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        unit.EVENT_Die -= OnUnitDie;
        Unmount();
    }

    private void OnUnitDie(STG_Unit _) => Unmount();

    private void Mount()
    {
        pjt = STG.self.pool.GetPoolItem(pjt_path);
        if (pjt == null)
            return;
        AdvanceGunPoint();
        pjt.Object.SetParent(active_gun_tf, keepWorldPlacement: false);
        pjt.Object.LocalPosition = Vector3.Zero;
        view = unit.Object.GetInChildren<ModelRenderer>(includeInactive: true);
        if (view != null)
            PointAlongGun(view);
    }

    /// <summary>A shot's head points up its own axis; the gun points where the body aims, in screen degrees.</summary>
    private void PointAlongGun(ModelRenderer body) => pjt!.Object.Rotation = (body.Aim ?? body.Facing) - 90;

    /// <summary>The gun belongs to a pooled model, which must not carry the projectile to its next unit.</summary>
    private void Unmount()
    {
        if (pjt is { IsDoomed: false, pool.container: { IsDoomed: false } container })
        {
            pjt.Object.SetParent(container);
            pjt.Release();
        }
        else if (pjt != null)
            pjt.Object.Destroy();
        pjt = null;
    }
}
