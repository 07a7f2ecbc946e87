namespace Hollowfair.Engine;

/// <summary>
/// Runs the sound each frame: mixes exactly the frame's unscaled time worth of samples (so the sound clock
/// never waits on a device) and hands them to <see cref="Output"/>, then removes finished self-destroying sources.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    public const int SampleRate = 48000;
    public const int BlockFrames = 1024;

    static SoftwareMixer mixer = new();
    static IAudioOutput output = new NullAudioOutput();
    static double owedFrames;
    static readonly float[] block = new float[BlockFrames * 2];
    static readonly List<AudioSource> selfDestroying = new();

    public static SoftwareMixer Mixer => mixer;

    /// <summary>Where the mix goes; silent by default. The system owns it: it is disposed when replaced and at shutdown.</summary>
    public static IAudioOutput Output
    {
        get => output;
        set
        {
            var next = value ?? new NullAudioOutput();
            if (next == output) return;
            output.Dispose();
            output = next;
        }
    }

    /// <summary>Mixes <paramref name="seconds"/> of sound (carrying fractions of a sample over) and writes it to the output.</summary>
    public static void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        owedFrames += seconds * SampleRate;
        long frames = (long)owedFrames;
        owedFrames -= frames;
        bool discard = output.DiscardsSound;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, BlockFrames);
            var span = block.AsSpan(0, n * 2);
            if (discard)
            {
                mixer.Advance(n);
                span.Clear();
            }
            else mixer.Render(span);
            output.Write(span);
            frames -= n;
        }
        CleanUpFinished();
    }

    internal static void TrackSelfDestroying(AudioSource source) => selfDestroying.Add(source);

    static void CleanUpFinished()
    {
        for (int i = selfDestroying.Count - 1; i >= 0; i--)
        {
            var s = selfDestroying[i];
            if (s.IsDestroyed || s.GameObject.IsDestroyed) selfDestroying.RemoveAt(i);
            else if (!s.IsPlaying && !s.IsPaused)
            {
                GameObject.Destroy(s.GameObject);
                selfDestroying.RemoveAt(i);
            }
        }
    }

    void IFrameSystem.FrameEnd() => Advance(Time.UnscaledDeltaTime);

    void IFrameSystem.Shutdown()
    {
        output.Dispose();
        output = new NullAudioOutput();
    }

    internal static void Reset()
    {
        output.Dispose();
        output = new NullAudioOutput();
        mixer = new SoftwareMixer();
        owedFrames = 0;
        selfDestroying.Clear();
        AudioMixer.Main = new AudioMixer();
        AudioListener.Reset();
    }
}
