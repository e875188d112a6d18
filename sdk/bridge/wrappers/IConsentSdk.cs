namespace Fennick.Wrapper;

public enum DebugGeography
{
    Disabled,
    InsideEea,
    OutsideEea,
}

public enum PrivacyOptionsRequirement
{
    Unknown,
    NotRequired,
    Required,
}

/// <summary>A forced region and the hashed ids of the devices that it applies to.</summary>
public sealed record ConsentDebugSettings(DebugGeography Geography, IReadOnlyList<string> TestDeviceIds);

/// <summary>What the bridge needs of a consent SDK. Each callback gets an error's message, or null.</summary>
public interface IConsentSdk
{
    bool CanRequestAds { get; }
    PrivacyOptionsRequirement PrivacyOptions { get; }

    void Update(ConsentDebugSettings? debug, Action<string?> done);
    void ShowConsentFormIfRequired(Action<string?> dismissed);
    void ShowPrivacyOptionsForm(Action<string?> dismissed);
    void Reset();
}
