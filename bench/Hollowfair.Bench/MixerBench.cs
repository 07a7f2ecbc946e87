/*
 * Plays 32 looping sources around a listener and times how long the mixer takes to fill one output
 * block. Run calls Render directly on its own thread, 500 times untimed and then 5,000 times
 * timed, so the per-thread allocation counter sees that work. Tone makes the two clips that the
 * voices share.
 */
using System.Diagnostics;
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Bench;

/// <summary>Software mixer cost: 32 looping voices (mono and stereo, 3D, resampled, pitched) into 1024-frame blocks.</summary>
public static class MixerBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var mono = Tone(22050, 1, 0.7f);
        var stereo = Tone(44100, 2, 1.3f);
        for (int i = 0; i < 32; i++)
        {
            var go = new GameObject("voice" + i);
            go.Transform.Position = new Vector3(MathF.Sin(i) * 8, 0, MathF.Cos(i) * 8);
            var s = go.AddComponent<AudioSource>();
            s.Clip = i % 2 == 0 ? mono : stereo;
            s.Loop = true;
            s.Pitch = 0.75f + i * 0.02f;
            // Every fourth voice is flat and the other 24 are spatial. Multiples of 4 are even, so
            // the flat voices are all mono and the stereo ones all spatial.
            s.SpatialBlend = i % 4 == 0 ? 0f : 1f;
            s.Volume = 0.1f;
            s.OutputGroup = i % 3 == 0 ? AudioMixer.Main.Music : AudioMixer.Main.Effects;
            s.Play();
        }
        var block = new float[AudioSystem.BlockFrames * 2];
        for (int i = 0; i < 500; i++) AudioSystem.Mixer.Render(block); // warm up
        const int blocks = 5000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < blocks; i++) AudioSystem.Mixer.Render(block);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double us = sw.Elapsed.TotalMilliseconds * 1000 / blocks;
        // The time a block lasts when played, in microseconds: 1,024 frames at 48,000 Hz would
        // give about 21,333. A block must be mixed in less than this to keep up.
        double budget = AudioSystem.BlockFrames * 1e6 / AudioSystem.SampleRate;
        Console.WriteLine($"mixer: 32 voices, {blocks} blocks of {AudioSystem.BlockFrames} frames, {us:F1} µs per block ({us / budget * 100:F2}% of the block's {budget:F0} µs), {(double)bytes / blocks:F1} bytes allocated per block");
    }

    static AudioClip Tone(int rate, int channels, float seconds)
    {
        int frames = (int)(rate * seconds);
        var s = new float[frames * channels];
        // Samples are interleaved: frame 3 of a stereo clip fills slots 6 and 7. The second
        // channel has a slightly higher frequency, so the two differ.
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) s[i * channels + c] = MathF.Sin(i * (0.05f + c * 0.01f));
        return new AudioClip("tone", s, channels, rate);
    }
}
