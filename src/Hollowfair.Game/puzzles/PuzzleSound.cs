namespace Hollowfair.Game;

/// <summary>Plays a puzzle's sound key through the audio front; <see cref="played"/> sees every key asked for.</summary>
internal static class PuzzleSound
{
    internal static Action<string>? played;

    public static void Play(string key)
    {
        played?.Invoke(key);
        AudioManager.ins?.PLaySound(key);
    }
}
