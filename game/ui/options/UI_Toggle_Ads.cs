/*
 * Loads the stored advert choice into the toggle when enabled and writes it back when disabled, so
 * until then a change lives only in the toggle.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Services;

namespace Corewatch.Game.UI;

/// <summary>The switch that allows personalised adverts. The choice is stored when its screen closes.</summary>
public class UI_Toggle_Ads : Component
{
    public const string PreferenceKey = "AdPersonalized";

    private const int Allowed = 0;
    private const int Refused = 1;

    public Toggle toggle = null!;

    protected override void OnEnabled()
    {
        // A player who has never chosen is stored as allowing, before the value is read.
        if (!Preferences.Has(PreferenceKey))
            Preferences.Set(PreferenceKey, Allowed);
        toggle.IsOn = Preferences.GetInt(PreferenceKey) == Allowed;
    }

    protected override void OnDisabled()
    {
        var choice = toggle.IsOn ? Allowed : Refused;
        Preferences.Set(PreferenceKey, choice);
        // The service gets the stored number as text, "0" for allowed and "1" for refused.
        if (GlobalObject.self.target_channel == TARGET_CHANNEL.Domestic_Channels)
            StartupServices.SetAdPersonalized(choice.ToString(NumberCulture.EnUs));
    }
}
