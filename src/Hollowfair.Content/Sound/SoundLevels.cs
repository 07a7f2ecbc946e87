namespace Hollowfair.Content;

/// <summary>
/// The loudness every sound is rendered to, by what it is: effects and voices by their loudest 400 ms
/// (<see cref="Loudness.MaxWindow"/>), music by the loudness of the whole loop (<see cref="Loudness.Integrated"/>).
/// </summary>
public static class SoundLevels
{
    public const float World = -18f;
    public const float Interface = -20f;
    public const float Voice = -17f;
    public const float Music = -20f;
    /// <summary>A track meant to sit under the scene: half as loud as the others.</summary>
    public const float QuietMusic = Music - 10f;
    /// <summary>No sample goes above this (dBFS).</summary>
    public const float CeilingDb = -1f;
}
