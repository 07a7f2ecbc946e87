namespace Hollowfair.Engine;

/// <summary>The social-network SDK: initialise, then report app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary><paramref name="onHideApp"/> is told true when the game is shown again, false when the SDK covers it.</summary>
    void Init(Action onInitComplete, Action<bool> onHideApp);
    void ActivateApp();
}

/// <summary>Initialises at once and reports activation to the log.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideApp)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Log.Info("Social SDK: app activation reported.");
}
