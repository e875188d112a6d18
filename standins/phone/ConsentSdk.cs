using Corewatch.Engine.Time;
using Fennick.Wrapper;

namespace Corewatch.Standins.Phone;

/// <summary>A consent SDK that shows no form: the player's answer is whatever <see cref="Agrees"/> says.</summary>
public sealed class ConsentSdk : IConsentSdk
{
    public bool Agrees { get; set; } = true;

    /// <summary>What every step fails with, when set.</summary>
    public string? Error { get; set; }

    public bool CanRequestAds { get; set; }

    public PrivacyOptionsRequirement PrivacyOptions { get; set; } = PrivacyOptionsRequirement.NotRequired;

    public void Update(ConsentDebugSettings? debug, Action<string?> done) => MainThread.Post(() => done(Error));

    public void ShowConsentFormIfRequired(Action<string?> dismissed) => ShowPrivacyOptionsForm(dismissed);

    public void ShowPrivacyOptionsForm(Action<string?> dismissed) =>
        MainThread.Post(() =>
        {
            if (Error == null)
                CanRequestAds = Agrees;
            dismissed(Error);
        });

    public void Reset() => CanRequestAds = false;
}
