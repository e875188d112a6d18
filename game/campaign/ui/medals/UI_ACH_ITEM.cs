/*
 * Draws an achievement as a small card and opens its description on a click. Render looks up the
 * row and the player's record by name, then marks completion through the card's look and the
 * icon's tint. It must run before a click, since OnClick passes on the row it stored.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>One achievement of a list; a click describes it.</summary>
public class UI_ACH_ITEM : Component
{
    public const float Side = 140;

    /// <summary>
    /// UI_ACH_INFO uses it as well, so an unearned icon looks the same in the list and in the
    /// window.
    /// </summary>
    public static readonly Color UnearnedTint = new(0.42f, 0.45f, 0.52f);

    public Image img_icon = null!;

    /// <summary>The reward mark, which <see cref="HideReward"/> takes away.</summary>
    public SceneObject go_reward = null!;
    public MulSp mul_sp = null!;
    public MulColor mul_color = null!;
    public SD_Ach sd = null!;

    public void Render(string ach_name)
    {
        sd = SD_Ach.dic[ach_name];
        var completed = GlobalObject.self.AcquireData_ACH(ach_name).completed;
        // The picture is the same whether or not the achievement is completed; the card and tint
        // below tell the two apart, with 0 for unearned and 1 for completed.
        img_icon.Sprite = sd.GetIcon(true);
        mul_sp.setSprite(completed ? 1 : 0);
        mul_color.setColor(completed ? 1 : 0);
    }

    public void OnClick() => UI_ACH_INFO.Open(sd);

    public void HideReward() => go_reward.SetActive(false);

    internal static UI_ACH_ITEM Build(SceneObject parent)
    {
        var plate = parent.Card().Named("Achievement").Size(Side);
        var item = plate.Object.Add<UI_ACH_ITEM>();
        plate.AsButton(item.OnClick);
        item.mul_sp = plate.Looks(Skin.CardLocked, Skin.CardGold);
        item.img_icon = plate.Icon().Fill(14);
        item.mul_color = item.img_icon.Tints(UnearnedTint, Color.White);
        item.go_reward = plate.Icon(Symbols.Star, 24, Theme.Edge).At(Anchor.TopRight, -8, -8).Object;
        return item;
    }
}
