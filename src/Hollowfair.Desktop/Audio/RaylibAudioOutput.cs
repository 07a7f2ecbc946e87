using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>
/// Plays the mix through the sound device: one 48 kHz float stereo stream, fed whole sub-buffers from a ring
/// on the main thread whenever the device has used one up. No code of ours runs on the audio thread.
/// When the frames produce sound faster than the device plays it, the oldest sound is dropped so the delay
/// stays bounded; when slower, the device plays silence until the next sub-buffer is ready.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per device sub-buffer (there are two); 2048 ≈ 43 ms, enough to ride out a slow frame.</summary>
    public const int SubBufferFrames = 2048;
    /// <summary>Most frames kept waiting for the device (≈ 170 ms).</summary>
    public const int RingFrames = SubBufferFrames * 4;

    /// <summary>The device's mixer lowers a centred stream to this level on each channel; the stream volume undoes it.</summary>
    const float CentrePanGain = 0.6875f;

    readonly float[] ring = new float[RingFrames * 2];
    readonly float[] chunk = new float[SubBufferFrames * 2];
    int readFrame, storedFrames;
    AudioStream stream;
    bool open;

    public string Name => "sound device";
    public long DroppedFrames { get; private set; }

    RaylibAudioOutput(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    /// <summary>Opens the sound device; without one, logs one line and returns the silent output.</summary>
    public static IAudioOutput Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device could be opened; the game runs silent.");
            return new NullAudioOutput();
        }
        Raylib.SetAudioStreamBufferSizeDefault(SubBufferFrames);
        var stream = Raylib.LoadAudioStream(AudioSystem.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Error("The sound device refused a 48 kHz float stereo stream; the game runs silent.");
            Raylib.CloseAudioDevice();
            return new NullAudioOutput();
        }
        Raylib.SetAudioStreamVolume(stream, 1f / CentrePanGain);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (!open) return;
        int frames = stereo.Length / 2;
        int overflow = storedFrames + frames - RingFrames;
        if (overflow > 0)
        {
            int dropStored = Math.Min(overflow, storedFrames);
            readFrame = (readFrame + dropStored) % RingFrames;
            storedFrames -= dropStored;
            DroppedFrames += overflow;
            if (frames > RingFrames)
            {
                stereo = stereo[((frames - RingFrames) * 2)..];
                frames = RingFrames;
            }
        }
        int writeFrame = (readFrame + storedFrames) % RingFrames;
        int first = Math.Min(frames, RingFrames - writeFrame);
        stereo[..(first * 2)].CopyTo(ring.AsSpan(writeFrame * 2));
        stereo[(first * 2)..].CopyTo(ring);
        storedFrames += frames;
        Pump();
    }

    void Pump()
    {
        while (storedFrames >= SubBufferFrames && Raylib.IsAudioStreamProcessed(stream))
        {
            int first = Math.Min(SubBufferFrames, RingFrames - readFrame);
            ring.AsSpan(readFrame * 2, first * 2).CopyTo(chunk);
            ring.AsSpan(0, (SubBufferFrames - first) * 2).CopyTo(chunk.AsSpan(first * 2));
            readFrame = (readFrame + SubBufferFrames) % RingFrames;
            storedFrames -= SubBufferFrames;
            fixed (float* p = chunk) Raylib.UpdateAudioStream(stream, p, SubBufferFrames);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
