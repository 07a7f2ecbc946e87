using Hollowfair.Engine;

namespace OSSC.Model;

/// <summary>One named sound of the database: its clips and its volume and pitch settings.</summary>
public sealed class SoundItem
{
    public string name = "";
    public int tagID = -1;
    public AudioMixerGroup? mixer;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public bool isRandomPitch;
    public CustomRange pitchRange = new();
    public bool isRandomVolume;
    public CustomRange volumeRange = new();
    public float volume = 1f;
}
