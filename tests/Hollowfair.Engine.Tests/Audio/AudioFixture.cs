using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Audio;

/// <summary>A headless host whose sound goes into a capture, and clips whose samples tell where they were read.</summary>
public sealed class AudioFixture : IDisposable
{
    public const int Rate = AudioSystem.SampleRate;
    public HeadlessHost Host { get; } = new();
    public WavCaptureOutput Capture { get; } = new();

    public AudioFixture() => AudioSystem.Output = Capture;

    public AudioSource Source(AudioClip? clip, AudioMixerGroup? group = null, Vector3? position = null, bool loop = false)
    {
        var go = new GameObject("source");
        if (position is { } p) go.Transform.Position = p;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.OutputGroup = group;
        s.Loop = loop;
        if (position != null) s.SpatialBlend = 1f;
        return s;
    }

    public AudioListener Listener(Vector3 position, float yawDegrees = 0f)
    {
        var go = new GameObject("ears");
        go.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        return go.AddComponent<AudioListener>();
    }

    /// <summary>A constant level.</summary>
    public static AudioClip Dc(float value, float seconds, int rate = Rate, int channels = 1)
    {
        var s = new float[(int)Math.Round(seconds * rate) * channels];
        Array.Fill(s, value);
        return new AudioClip("dc", s, channels, rate);
    }

    /// <summary>Sample i holds i / frames × scale: the level tells the read position.</summary>
    public static AudioClip Ramp(int frames, int rate = Rate, float scale = 1f)
    {
        var s = new float[frames];
        for (int i = 0; i < frames; i++) s[i] = i / (float)frames * scale;
        return new AudioClip("ramp", s, 1, rate);
    }

    /// <summary>Frames of the capture whose left or right channel is not silent.</summary>
    public int SoundingFrames()
    {
        int n = 0;
        for (int i = 0; i < Capture.Frames; i++) if (Capture.Left(i) != 0f || Capture.Right(i) != 0f) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
