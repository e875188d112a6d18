using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Fennick.Agent;
using Fennick.Wrapper;

namespace Corewatch.Game.Campaign;

/// <summary>Offers the form of advertising consent, where the player's region asks for one.</summary>
public class UI_Consent_Button : Component
{
    /// <summary>On another object, so that hiding it leaves this component running.</summary>
    public Button btn = null!;

    protected override void OnEnabled()
    {
        btn.Object.SetActive(ConsentWrapper.IsPrivacyOptionsRequired());
        btn.Clicked.Set(static () => ConsentWrapper.ShowPrivacyOptionsForm(_ => AgentHub.Instance.Ad.UpdateADConsentSetting()));
    }
}
