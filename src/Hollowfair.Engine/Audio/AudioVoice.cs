namespace Hollowfair.Engine;

/// <summary>One clip being played by the mixer: a source's own playback or one of its one-shots. Pooled.</summary>
internal sealed class AudioVoice
{
    internal AudioSource Source = null!;
    internal AudioClip Clip = null!;
    /// <summary>Read position in clip frames.</summary>
    internal double Position;
    /// <summary>Output frames still to wait before the clip starts.</summary>
    internal long Delay;
    internal float VolumeScale = 1f;
    internal bool Active, Paused, InList, Fresh;
    internal readonly bool OneShot;
    internal float GainL, GainR;

    internal AudioVoice(bool oneShot) => OneShot = oneShot;
}
