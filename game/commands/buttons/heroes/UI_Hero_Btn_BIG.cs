/*
 * Shows one hero as a selectable card with a portrait, level, lock and selected background.
 * SetData binds the row and resets the card to unlocked with its level showing, so
 * SetUnlocked(false) and SetLevelOff must come after it to have an effect. SetData leaves the
 * selection alone; SetSelected changes it separately. Clicks go to cb_click, which receives the
 * button itself so that one handler can serve several heroes.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The large button on which a hero is chosen.</summary>
public class UI_Hero_Btn_BIG : Component
{
    public const string Path = "hero_btn_big";

    private const float LockedOpacity = 0.5f;
    private const float FadeSeconds = 0.1f;

    public SD_Hero sdf = null!;
    public Image protrait = null!;
    public MulSp msp_bg = null!;
    public Image img_lock = null!;
    public Label txt_level = null!;
    public float base_scale = 1;
    public Action<UI_Hero_Btn_BIG>? cb_click;

    public void SetData(SD_Hero row)
    {
        sdf = row;
        protrait.Sprite = row.GetIconHex();
        SetUnlocked(true);
        SetLevel(GlobalObject.self.AcquireData_Hero(row.name).hero_level);
    }

    public void SetUnlocked(bool unlocked)
    {
        // Stops a fade still running on the portrait. Otherwise, locking right after SetData would
        // leave two fades driving the same opacity to different values.
        Tween.Kill(protrait);
        protrait.TweenAlpha(unlocked ? 1 : LockedOpacity, FadeSeconds);
        img_lock.Object.SetActive(!unlocked);
    }

    public void SetLevel(int v)
    {
        // Brings the label back if SetLevelOff hid it earlier.
        txt_level.Object.SetActive(true);
        txt_level.Text = HudText.Number(v);
    }

    public void SetLevelOff() => txt_level.Object.SetActive(false);

    public void SetSelected(bool selected) => msp_bg.setSprite(selected ? 1 : 0);

    /// <summary>
    /// The lock changes only the look, so a locked button reports its clicks too.
    /// </summary>
    public void Btn_Click()
    {
        cb_click?.Invoke(this);
        DanceScale();
    }

    public void DanceScale() => Object.Punch(base_scale);

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var view = root.Size(168).Add<UI_Hero_Btn_BIG>();
        var card = root.Card().Fill().AsButton(view.Btn_Click);
        view.msp_bg = card.Object.Add<MulSp>();
        // The order matters: SetSelected picks index 0 for the plain card and 1 for the selected
        // one.
        view.msp_bg.sprites = [Skin.Card, Skin.CardSelected];
        view.protrait = card.Icon().Fill(12);
        view.img_lock = card.Icon(Symbols.Lock, 56).Hidden();
        view.txt_level = card.Text(size: Theme.HeadingSize, color: Theme.Metal)
            .Strong()
            .Outlined(3)
            .At(Anchor.BottomRight, -16, 6);
    }
}
