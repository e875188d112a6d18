using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Fennick.Config;

namespace Vellmark.Services.Accounts.UI;

/// <summary>A login or registration view, which sends nothing before the player has consented to the privacy terms.</summary>
public abstract class ConsentView : AccountView
{
    private const string Marker = "Background_Red";
    private const int Shakes = 6;
    private const float ShakeReach = 5;
    private const float ShakeSeconds = 0.03f;
    private const int Blinks = 3;
    private const float BlinkSeconds = 0.2f;

    protected bool bShake;

    protected static bool ShowPrivacyPolicy => Distro.ShowPrivacyPolicy != PrivacyPolicyKind.None;

    private static PasswordAuthGrantType? passwordAuth => Distro.GrantTypes.GetPasswordAuth();

    private static bool DisabledRegister => passwordAuth?.AllowRegister?.Disabled ?? false;

    /// <summary>Tells the player when the distribution has switched registration off.</summary>
    protected static bool RefusesRegistration()
    {
        if (!DisabledRegister)
            return false;
        var warning = passwordAuth?.AllowRegister?.DisabledWarning is { Length: > 0 } own ? own : "注册功能暂时关闭";
        CommonUiUtil.ShowMsg(AccountSdkController.ShowLoadingTransformParent, warning, RefusalSeconds);
        return true;
    }

    /// <summary>A panel's consent toggle and its link to the terms.</summary>
    protected (Toggle Toggle, Button Link) WireConsent(string panel)
    {
        var toggle = Part<Toggle>($"{panel}/PrivacyTog");
        toggle.Changed.Add(isOn =>
        {
            if (isOn)
                toggle.Object.Find(Marker)?.SetActive(false);
        });
        return (toggle, Wire($"{panel}/PrivacyTog/Button", SdkEvents.ShowPrivacyPolicy));
    }

    /// <summary>The toggle shows only where the distribution asks for consent.</summary>
    protected static void ShowConsentWhenAsked(Toggle toggle) => toggle.Object.SetActive(ShowPrivacyPolicy);

    /// <summary>Consent is given anew at every showing.</summary>
    protected void ResetConsent(Toggle toggle)
    {
        toggle.IsOn = false;
        bShake = false;
    }

    /// <summary>Starts the reminder when consent is needed and not given.</summary>
    protected bool LacksConsent(Toggle toggle, Func<IEnumerator> reminder)
    {
        if (!ShowPrivacyPolicy || toggle.IsOn)
            return false;
        StartRoutine(reminder());
        return true;
    }

    /// <summary>Shakes the node and blinks the toggle's red marker; one reminder at a time.</summary>
    protected IEnumerator Twinkle(Toggle toggle, SceneObject node)
    {
        if (bShake)
            yield break;
        bShake = true;
        var shaken = node.Rect;
        var (rest, marker) = (shaken.AnchoredPosition, toggle.Object.Find(Marker));
        for (var shake = 0; shake < Shakes; shake++)
        {
            shaken.AnchoredPosition = rest + new Vector2(Offset(), Offset());
            yield return Wait.Seconds(ShakeSeconds);
        }
        shaken.AnchoredPosition = rest;
        for (var half = 0; half < Blinks * 2; half++)
        {
            marker?.SetActive(half % 2 == 1);
            yield return Wait.Seconds(BlinkSeconds);
        }
        marker?.SetActive(!toggle.IsOn);
        bShake = false;

        static float Offset() => Rng.Cosmetic.Range(-ShakeReach, ShakeReach);
    }
}
