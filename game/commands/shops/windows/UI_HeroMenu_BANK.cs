/*
 * Adds a balance display to the window with fixed buttons. The inherited Render fills in the
 * offers, while Update compares Bank.Balance with the last value shown, so deposits and
 * withdrawals appear without having to notify the window.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The bank's window, which also shows the balance.</summary>
public class UI_HeroMenu_BANK : UI_HeroMenu_BTN
{
    public Label txt_balance = null!;

    /// <summary>
    /// Null until the first Update, so even a balance of 0 gets written once.
    /// </summary>
    private int? shown_balance;

    public void OnClk_Help() =>
        UI_Manager.self.popup_general.Show(
            GlobalLocalization.GetLocalizedString("EVENT", "title_bank"),
            GlobalLocalization.GetLocalizedString("EVENT", "des_bank")
        );

    protected override void Update()
    {
        base.Update();
        var balance = Bank.Balance;
        // The text is formatted only when the number has changed, not each frame.
        if (balance != shown_balance)
        {
            shown_balance = balance;
            txt_balance.Text = balance.ToString(NumberCulture.EnUs);
        }
    }

    [Template("HERO_MENU_BANK")]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_HeroMenu_BANK>();
        var (body, heading) = view.BuildFrame();
        var account = heading.Well().Size(220, 80).AsColumn(0, align: Anchor.Center);
        account.Note("@EVENT/text_balance").Centered();
        var amount = account.Row(6);
        amount.Icon(IconDic.self?.Get("text", "metal"), 32);
        view.txt_balance = amount.Heading().Tinted(Theme.Metal);
        heading.IconButton(Symbols.Help, view.OnClk_Help);
        // Creates list_btn, which the inherited Render needs.
        view.BuildButtons(body);
    }
}
