namespace Hollowfair.Engine;

/// <summary>
/// One full-screen house ad on screen. The network runs its countdown in unscaled time; the presenter
/// draws it (and the close button once <see cref="CountdownOver"/>) and calls <see cref="Close"/>.
/// </summary>
public sealed class AdSession
{
    internal Action<AdSession>? onClosed;
    internal Action<AdSession>? onClicked;

    public AdFormat Format { get; }
    public string UnitId { get; }
    public float CountdownSeconds { get; }
    public float Remaining { get; private set; }
    public bool CountdownOver { get; private set; }
    /// <summary>Seconds on screen after which the player may skip the ad (infinite: only once the countdown is over).</summary>
    public float SkippableAfter { get; }
    /// <summary>The close button may show: the countdown is over, or the ad may be skipped by now.</summary>
    public bool CanClose => CountdownOver || CountdownSeconds - Remaining >= SkippableAfter - 1e-4f;
    public bool IsOpen { get; private set; } = true;
    /// <summary>Closed after the countdown ended.</summary>
    public bool Completed => !IsOpen && CountdownOver;

    /// <summary>Raised once, when the countdown reaches zero.</summary>
    public event Action<AdSession>? CountdownEnded;

    internal AdSession(AdFormat format, string unitId, float seconds, float skippableAfter = float.PositiveInfinity)
    {
        SkippableAfter = skippableAfter;
        Format = format;
        UnitId = unitId;
        CountdownSeconds = MathF.Max(0f, seconds);
        Remaining = CountdownSeconds;
    }

    internal void Advance(float dt)
    {
        if (!IsOpen || CountdownOver) return;
        Remaining = MathF.Max(0f, Remaining - dt);
        if (Remaining > 0f) return;
        CountdownOver = true;
        CountdownEnded?.Invoke(this);
    }

    /// <summary>The player closes the ad; before the countdown ends this forfeits a reward.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        onClosed?.Invoke(this);
    }

    public void Click()
    {
        if (IsOpen) onClicked?.Invoke(this);
    }
}

/// <summary>Shows full-screen house ads: a panel with the countdown, a close button after it, reporting through <see cref="AdSession.Close"/>.</summary>
public interface IAdPresenter
{
    void Present(AdSession session);
}

/// <summary>Without a screen: closes each ad as soon as its countdown ends (so the ad completes).</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    public void Present(AdSession session) => session.CountdownEnded += s => s.Close();
}
