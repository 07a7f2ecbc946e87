namespace Hollowfair.Engine;

/// <summary>
/// The app paused the way a phone pauses it behind a full-screen ad: game time stands still (scaled time,
/// fixed steps, physics) and the game's sound holds, while the frame, the ad and the UI's own sounds go on.
/// </summary>
public static class AppPause
{
    static int holds;
    static bool listenerWasPaused;

    public static bool IsPaused => holds > 0;

    internal static void Hold()
    {
        if (holds++ > 0) return;
        listenerWasPaused = AudioListener.Pause;
        AudioListener.Pause = true;
        Time.appPaused = true;
    }

    internal static void Release()
    {
        if (holds == 0 || --holds > 0) return;
        AudioListener.Pause = listenerWasPaused;
        Time.appPaused = false;
    }

    internal static void Reset()
    {
        holds = 0;
        listenerWasPaused = false;
        Time.appPaused = false;
    }
}
