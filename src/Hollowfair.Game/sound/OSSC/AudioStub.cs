/*
 * Keeps the playback state the audio code works with: Play and Stop flip IsPlaying, while Pause
 * and UnPause leave it as it was.
 */
namespace Hollowfair.Engine;

// Temporary stand-in until the engine's audio source lands.
public sealed class AudioMixerGroup { }
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public float Volume = 1f, Pitch = 1f, Time;
    public AudioMixerGroup? OutputGroup;
    public bool IsPlaying, Loop;
    public void PlayOneShot(AudioClip c, float v) { }
    public void Play() { IsPlaying = true; }
    public void Stop() { IsPlaying = false; }
    public void Pause() { }
    public void UnPause() { }
}
