/*
 * Shows the sales channel, account and device identifiers, reading them again at each Show.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Shows the identifiers under which the player is known.</summary>
public class UI_POP_PERSONAL_INFO_LIST : UI_WINDOW
{
    public Label txt_channel = null!;
    public Label txt_id = null!;
    public Label txt_device_id = null!;

    public override void Show(bool sfx = true)
    {
        base.Show(sfx);
        txt_channel.Text = GlobalObject.self.GetChannelName();
        // The account is filled in only on domestic channels and when there is one, as the pattern
        // doesn't match null. Otherwise the label keeps the dash from Build. The phone number
        // comes first; if it is blank the email is shown, or an empty text if that is null as
        // well.
        if (GlobalObject.self.target_channel == TARGET_CHANNEL.Domestic_Channels && MenuServices.Account is var (phone, email))
            txt_id.Text = string.IsNullOrWhiteSpace(phone) ? email ?? "" : phone;
        txt_device_id.Text = TAManager.self.GetDeviceID();
    }

    [Template(nameof(UI_POP_PERSONAL_INFO_LIST))]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_POP_PERSONAL_INFO_LIST>();
        var body = view.AsPopup("@title_my_identifiers", width: 960).Body;
        view.txt_channel = body.FormRow("@label_channel").Text().Grow();
        view.txt_id = body.FormRow("@label_account").Text("—").Grow();
        view.txt_device_id = body.FormRow("@label_device").Text().Grow();
    }
}
