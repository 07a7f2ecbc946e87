namespace Hollowfair.Engine;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

public sealed record ConsentError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

/// <summary>The user messaging (consent) library of the ad network.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }
    /// <summary>True when advertisements may be requested.</summary>
    bool CanRequestAds { get; }

    /// <summary>Forgets the stored consent state.</summary>
    void Reset();
    /// <summary>Asks for the current consent information; <paramref name="answered"/> gets null or the error.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<ConsentError?> answered);
    /// <summary>Loads and shows the consent form when it is required; <paramref name="dismissed"/> gets null or the form error.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> dismissed);
}

/// <summary>On the desktop consent counts as given at once: no form, ads may be requested.</summary>
public sealed class DesktopConsent : IConsentService
{
    public ConsentStatus Status { get; private set; } = ConsentStatus.Obtained;
    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void Reset() => Status = ConsentStatus.Unknown;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<ConsentError?> answered)
    {
        Status = ConsentStatus.Obtained;
        answered(null);
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> dismissed) => dismissed(null);
}
