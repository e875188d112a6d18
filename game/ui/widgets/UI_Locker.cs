using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The lock over a button or panel. Its switchers show look 0 while locked and 1 while open.</summary>
public class UI_Locker : Component
{
    public Func<bool>? lock_binder;
    public bool locker;
    public SceneObject? img_locker;
    public Label? txt_hint;
    public MulColor? mcl;
    public MulSp? msp;
    public Color unlock_txt_col = Theme.Text;
    public Color lock_txt_col = Theme.Quiet;

    public bool is_lock => lock_binder?.Invoke() ?? locker;

    public void Lock() => (lock_binder, locker) = (null, true);

    public void UnLock() => (lock_binder, locker) = (null, false);

    /// <summary>Follows a condition, until the next <see cref="Lock"/> or <see cref="UnLock"/>.</summary>
    public void BindLock(Func<bool> binder) => lock_binder = binder;

    public void Render()
    {
        var locked = is_lock;
        img_locker?.SetActive(locked);
        txt_hint?.Color = locked ? lock_txt_col : unlock_txt_col;
        mcl?.setColor(locked ? 0 : 1);
        msp?.setSprite(locked ? 0 : 1, auto_adjust: true);
    }

    protected override void Update() => Render();
}
