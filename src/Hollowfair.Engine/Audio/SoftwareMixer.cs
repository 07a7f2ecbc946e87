using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hollowfair.Engine;

/// <summary>
/// Mixes the playing voices into 48 kHz interleaved stereo float: resampling with linear interpolation at
/// the clip's rate times pitch, equal-power panning, distance fade, group gains, ducking and a soft clip on
/// the master. Runs on the main thread; allocates nothing per block once its voice pool has been made.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>One-shot voices in the pool; a one-shot beyond them takes a less important one or is dropped.</summary>
    public const int MaxOneShots = 64;
    /// <summary>The master is linear up to this level, then bends smoothly toward 1.</summary>
    public const float SoftClipKnee = 0.8f;
    const float Sqrt2 = 1.41421356f;
    const double FixedOne = 4294967296.0;
    const float FixedFraction = 1f / 4294967296f;
    /// <summary>Below this gain a voice is not mixed (-80 dB), only moved.</summary>
    const float Inaudible = 1e-4f;

    /// <summary>Frames a streamed voice reads per pass (enough for a block at pitch 4).</summary>
    const int StreamFrames = AudioSystem.BlockFrames * 4 + 2;

    readonly List<AudioVoice> voices = new(256);
    readonly float[] streamBlock = new float[StreamFrames * 2];
    readonly Stack<AudioVoice> freeOneShots = new(MaxOneShots);

    public SoftwareMixer()
    {
        for (int i = 0; i < MaxOneShots; i++) freeOneShots.Push(new AudioVoice(oneShot: true));
    }

    /// <summary>Voices currently sounding or paused.</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Advances by the block length even when no voice sounds, so it works as a clock.
    /// </summary>
    public long FramesMixed { get; private set; }

    internal void Activate(AudioVoice v)
    {
        v.Active = true;
        // Makes the first mixed block start at its target gain; without it the voice would ramp
        // from the gains left by its previous use.
        v.Fresh = true;
        // A voice can end and start again before Compact has dropped it. Adding it a second time
        // would mix it twice per block.
        if (!v.InList)
        {
            v.InList = true;
            voices.Add(v);
        }
    }

    internal void Deactivate(AudioVoice v)
    {
        // Makes a second call harmless, so the source hears of each ending once.
        if (!v.Active) return;
        v.Active = false;
        v.Paused = false;
        v.Source.OnVoiceEnded(v);
    }

    internal AudioVoice? RentOneShot(int priority)
    {
        // With the pool empty, takes the active one-shot with the highest Priority number,
        // provided it is not below the caller's; the first found wins a tie. For a request of 128
        // against voices of 100, 128 and 200, the 200 is taken; if all were below 128 the result
        // is null. The victim is still listed, which Activate detects through InList.
        if (freeOneShots.Count > 0) return freeOneShots.Pop();
        AudioVoice? victim = null;
        foreach (var v in voices)
            if (v.OneShot && v.Active && v.Source.Priority >= priority && (victim == null || v.Source.Priority > victim.Source.Priority)) victim = v;
        if (victim != null) Deactivate(victim);
        return victim;
    }

    internal void StopSource(AudioSource source, AudioVoice own)
    {
        Deactivate(own);
        // Spares the walk over the list when the source has no one-shots sounding.
        if (source.oneShotsPlaying == 0) return;
        foreach (var v in voices) if (v.OneShot && v.Active && v.Source == source) Deactivate(v);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices) if (v.Active && v.Source == source) v.Paused = paused;
    }

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames into <paramref name="stereo"/> and advances every voice.</summary>
    public void Render(Span<float> stereo)
    {
        while (stereo.Length >= 2)
        {
            // Gains and ducking are updated once per block, so a long request is split: 2500
            // frames become 1024, 1024 and 452. A trailing odd sample is left untouched.
            int frames = Math.Min(AudioSystem.BlockFrames, stereo.Length / 2);
            RenderBlock(stereo[..(frames * 2)], frames);
            stereo = stereo[(frames * 2)..];
        }
    }

    /// <summary>Advances every voice by <paramref name="frames"/> as <see cref="Render"/> would (ends, loops, delays, ducking) without making the sound, for outputs that discard it.</summary>
    public void Advance(int frames)
    {
        while (frames > 0)
        {
            int n = Math.Min(AudioSystem.BlockFrames, frames);
            RenderBlock(Span<float>.Empty, n);
            frames -= n;
        }
    }

    /// <summary>Mixes one block into <paramref name="dst"/>; an empty <paramref name="dst"/> only moves the voices.</summary>
    void RenderBlock(Span<float> dst, int frames)
    {
        bool audible = !dst.IsEmpty;
        dst.Clear();
        Compact();
        var mixer = AudioMixer.Main;
        AudioListener.GetPose(out var listenerPos, out var listenerRight);
        bool listenerPaused = AudioListener.Pause;

        bool triggerSounding = false;
        if (mixer.DuckTrigger is { } trigger)
            foreach (var v in voices)
                if (Sounding(v, listenerPaused, frames) && !v.Source.Mute && (v.Source.OutputGroup ?? mixer.Master).IsUnder(trigger))
                {
                    triggerSounding = true;
                    break;
                }
        mixer.UpdateDucking(triggerSounding, frames / (float)AudioSystem.SampleRate);

        // Voices that end during the block are deactivated inside; the list itself is only compacted above.
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Active || Held(v, listenerPaused)) continue;
            if (audible) MixVoice(v, dst, frames, mixer, listenerPos, listenerRight);
            else MoveVoice(v, frames);
        }
        if (audible) SoftClip(dst);
        FramesMixed += frames;
    }

    /// <summary>
    /// A held voice is skipped entirely: neither its position nor its remaining delay moves, so it
    /// resumes where it stopped.
    /// </summary>
    static bool Held(AudioVoice v, bool listenerPaused) =>
        v.Paused || (listenerPaused && !v.Source.IgnoreListenerPause && !(v.Source.OutputGroup?.IgnoresPause ?? false));

    static bool Sounding(AudioVoice v, bool listenerPaused, int frames) => v.Active && !Held(v, listenerPaused) && v.Delay < frames;

    void Compact()
    {
        // Shifts active voices down over ended ones in one pass, keeping their order, then cuts
        // the tail. Only one-shots drop their references and go back to the pool; a source's own
        // voice stays with its source.
        int w = 0;
        for (int r = 0; r < voices.Count; r++)
        {
            var v = voices[r];
            if (v.Active) voices[w++] = v;
            else
            {
                v.InList = false;
                if (v.OneShot)
                {
                    v.Source = null!;
                    v.Clip = null!;
                    freeOneShots.Push(v);
                }
            }
        }
        if (w < voices.Count) voices.RemoveRange(w, voices.Count - w);
    }

    void MixVoice(AudioVoice v, Span<float> dst, int frames, AudioMixer mixer, Vector3 listenerPos, Vector3 listenerRight)
    {
        var src = v.Source;
        int start = 0;
        if (v.Delay > 0)
        {
            if (v.Delay >= frames)
            {
                v.Delay -= frames;
                return;
            }
            start = (int)v.Delay;
            v.Delay = 0;
        }

        var clip = v.Clip;
        Gains(src, v.VolumeScale, clip.Channels == 2, mixer, listenerPos, listenerRight, out float targetL, out float targetR);
        if (v.Fresh)
        {
            v.GainL = targetL;
            v.GainR = targetR;
            v.Fresh = false;
        }
        int count = frames - start;
        float gl = v.GainL, gr = v.GainR;
        float dl = (targetL - gl) / count, dr = (targetR - gr) / count;
        v.GainL = targetL;
        v.GainR = targetR;

        double step = clip.Frequency * (double)src.Pitch / AudioSystem.SampleRate;
        if (step <= 0) return;
        bool loop = !v.OneShot && src.Loop;
        int clipFrames = clip.Frames;
        double pos = v.Position;

        if (MathF.Max(MathF.Max(gl, gr), MathF.Max(targetL, targetR)) < Inaudible)
        {
            // Silent (muted, out of range, far away): only the position moves; it fades in from nothing when it comes back.
            v.GainL = v.GainR = 0f;
            Move(v, step * count, loop);
            return;
        }

        if (clip.Data is not { } samples)
        {
            MixStreamed(v, clip, dst, start, frames, gl, gr, dl, dr, step, loop);
            return;
        }
        ref float data = ref MemoryMarshal.GetArrayDataReference(samples);
        ref float output = ref MemoryMarshal.GetReference(dst);
        bool mono = clip.Channels == 1;
        double lastSafe = clipFrames - 1; // below it both interpolation points are inside the clip
        int i = start;
        while (i < frames)
        {
            int run = pos < lastSafe ? (int)Math.Min(frames - i, Math.Ceiling((lastSafe - pos) / step) - 1) : 0;
            if (run > 0)
            {
                // 32.32 fixed point inside the run: cheaper than converting a double every sample.
                long p = (long)(pos * FixedOne);
                MixRun(ref data, mono, ref Unsafe.Add(ref output, i * 2), run, ref p, (long)(step * FixedOne), ref gl, ref gr, dl, dr);
                pos = p / FixedOne;
                i += run;
            }
            else
            {
                // Near the end of the clip: the second point wraps (loop) or holds the last sample.
                int i0 = Math.Min((int)pos, clipFrames - 1);
                float frac = (float)(pos - i0);
                int i1 = i0 + 1 < clipFrames ? i0 + 1 : loop ? clip.LoopStart : i0;
                float l, r;
                if (mono)
                {
                    float a = samples[i0];
                    l = r = a + (samples[i1] - a) * frac;
                }
                else
                {
                    float a = samples[i0 * 2], b = samples[i0 * 2 + 1];
                    l = a + (samples[i1 * 2] - a) * frac;
                    r = b + (samples[i1 * 2 + 1] - b) * frac;
                }
                dst[i * 2] += l * gl;
                dst[i * 2 + 1] += r * gr;
                gl += dl;
                gr += dr;
                pos += step;
                i++;
            }
            if (pos >= clipFrames)
            {
                if (!loop)
                {
                    v.Position = 0;
                    Deactivate(v);
                    return;
                }
                pos = Wrap(pos, clip);
            }
        }
        v.Position = pos;
    }

    /// <summary>
    /// A streamed clip: each pass reads the frames it will interpolate between into a scratch block (a loop's
    /// end runs on into its loop start there, a one-shot's last frame is held), then mixes from it.
    /// </summary>
    void MixStreamed(AudioVoice v, AudioClip clip, Span<float> dst, int start, int frames, float gl, float gr, float dl, float dr, double step, bool loop)
    {
        int channels = clip.Channels, clipFrames = clip.Frames;
        double pos = v.Position;
        int i = start;
        while (i < frames)
        {
            int count = frames - i;
            if (!loop)
            {
                double left = Math.Ceiling((clipFrames - pos) / step);
                if (left < count) count = (int)Math.Max(0, left);
                if (count == 0)
                {
                    v.Position = 0;
                    Deactivate(v);
                    return;
                }
            }
            // the block never needs more than pitch 4 × its frames, plus the last point's partner
            count = Math.Min(count, (StreamFrames - 2) / (int)Math.Ceiling(step));
            int first = (int)pos;
            int span = Math.Min(StreamFrames, (int)(pos - first + step * (count - 1)) + 2);
            FillStreamed(clip, first, span, loop, streamBlock.AsSpan(0, span * channels));
            long p = (long)((pos - first) * FixedOne);
            MixRun(ref MemoryMarshal.GetArrayDataReference(streamBlock), channels == 1, ref MemoryMarshal.GetReference(dst[(i * 2)..]), count, ref p, (long)(step * FixedOne), ref gl, ref gr, dl, dr);
            pos += step * count;
            i += count;
            if (pos >= clipFrames)
            {
                if (!loop)
                {
                    v.Position = 0;
                    Deactivate(v);
                    return;
                }
                pos = Wrap(pos, clip);
            }
        }
        v.Position = pos;
    }

    static void FillStreamed(AudioClip clip, int first, int span, bool loop, Span<float> into)
    {
        int channels = clip.Channels, clipFrames = clip.Frames;
        int f = Math.Min(first, clipFrames - 1), filled = 0;
        while (filled < span)
        {
            if (f >= clipFrames)
            {
                if (!loop)
                {
                    // hold the last frame
                    var last = into.Slice((filled - 1) * channels, channels);
                    for (int k = filled; k < span; k++) last.CopyTo(into[(k * channels)..]);
                    return;
                }
                f = clip.LoopStart;
            }
            int n = Math.Min(span - filled, clipFrames - f);
            clip.Stream!.Read(f, into.Slice(filled * channels, n * channels));
            filled += n;
            f += n;
        }
    }

    /// <summary>
    /// Adds <paramref name="run"/> output frames read from <paramref name="data"/> at fixed-point position <paramref name="p"/>
    /// (advancing by <paramref name="dp"/>, linear interpolation) with gains ramping by <paramref name="dl"/>/<paramref name="dr"/> per frame.
    /// The caller makes sure both interpolation points of every frame lie in <paramref name="data"/>.
    /// </summary>
    static void MixRun(ref float data, bool mono, ref float o, int run, ref long p, long dp, ref float gl, ref float gr, float dl, float dr)
    {
        long q = p;
        float l = gl, r = gr;
        if (mono)
            for (int k = 0; k < run; k++)
            {
                int i0 = (int)(q >> 32);
                float frac = (uint)q * FixedFraction;
                float a = Unsafe.Add(ref data, i0);
                float x = a + (Unsafe.Add(ref data, i0 + 1) - a) * frac;
                Unsafe.Add(ref o, k * 2) += x * l;
                Unsafe.Add(ref o, k * 2 + 1) += x * r;
                l += dl;
                r += dr;
                q += dp;
            }
        else
            for (int k = 0; k < run; k++)
            {
                int i0 = (int)(q >> 32);
                float frac = (uint)q * FixedFraction;
                ref float f0 = ref Unsafe.Add(ref data, i0 * 2);
                float a = f0, b = Unsafe.Add(ref f0, 1);
                Unsafe.Add(ref o, k * 2) += (a + (Unsafe.Add(ref f0, 2) - a) * frac) * l;
                Unsafe.Add(ref o, k * 2 + 1) += (b + (Unsafe.Add(ref f0, 3) - b) * frac) * r;
                l += dl;
                r += dr;
                q += dp;
            }
        p = q;
        gl = l;
        gr = r;
    }

    /// <summary>A voice of a block whose sound is discarded: its delay runs down and its position moves.</summary>
    void MoveVoice(AudioVoice v, int frames)
    {
        int start = 0;
        if (v.Delay > 0)
        {
            if (v.Delay >= frames)
            {
                v.Delay -= frames;
                return;
            }
            start = (int)v.Delay;
            v.Delay = 0;
        }
        double step = v.Clip.Frequency * (double)v.Source.Pitch / AudioSystem.SampleRate;
        if (step <= 0) return;
        v.Fresh = true; // the gains start afresh when sound is made again
        Move(v, step * (frames - start), !v.OneShot && v.Source.Loop);
    }

    /// <summary>Moves a voice's position by <paramref name="by"/> clip frames, ending or wrapping it at the clip's end.</summary>
    void Move(AudioVoice v, double by, bool loop)
    {
        double pos = v.Position + by;
        if (pos >= v.Clip.Frames)
        {
            if (!loop)
            {
                v.Position = 0;
                Deactivate(v);
                return;
            }
            pos = Wrap(pos, v.Clip);
        }
        v.Position = pos;
    }

    /// <summary>A position past the end of a looping clip, taken back into its loop.</summary>
    static double Wrap(double pos, AudioClip clip)
    {
        int frames = clip.Frames, start = clip.LoopStart;
        return start + (pos - frames) % (frames - start);
    }

    static void Gains(AudioSource src, float scale, bool stereo, AudioMixer mixer, Vector3 listenerPos, Vector3 listenerRight, out float left, out float right)
    {
        var group = src.OutputGroup ?? mixer.Master;
        float gain = src.Mute ? 0f : src.Volume * scale * group.EffectiveGain * AudioListener.Volume;
        float blend = src.SpatialBlend;
        // The set pan fades out as SpatialBlend rises, while the direction to the source fades in
        // below. Distance is blended likewise: blend 0.5 with attenuation 0.2 scales the gain by
        // 0.6.
        float pan = src.PanStereo * (1f - blend);
        if (blend > 0f && gain > 0f)
        {
            var delta = src.Transform.Position - listenerPos;
            float d = delta.Length();
            gain *= 1f - blend + blend * src.Attenuation(d);
            // At almost no distance there is no usable direction, and dividing by d could give
            // NaN.
            if (d > 1e-4f) pan += blend * Vector3.Dot(delta, listenerRight) / d;
        }
        pan = Math.Clamp(pan, -1f, 1f);
        if (pan == 0f)
        {
            left = right = gain;
            return;
        }
        // Equal power, scaled so the centre is unity: hard to one side is +3 dB there for mono, 0 dB for stereo.
        float angle = (pan + 1f) * (MathF.PI / 4f);
        // Pan -1..1 maps to 0..90 degrees. Pan 0.5 is 67.5 degrees, giving about 0.54 left and
        // 1.31 right; a stereo clip has the right capped at 1, so panning it only lowers the far
        // side.
        float cl = MathF.Cos(angle) * Sqrt2, cr = MathF.Sin(angle) * Sqrt2;
        if (stereo)
        {
            cl = MathF.Min(1f, cl);
            cr = MathF.Min(1f, cr);
        }
        left = gain * cl;
        right = gain * cr;
    }

    static void SoftClip(Span<float> dst)
    {
        const float knee = SoftClipKnee, room = 1f - SoftClipKnee;
        for (int i = 0; i < dst.Length; i++)
        {
            float x = dst[i];
            float a = MathF.Abs(x);
            if (a <= knee) continue;
            // NaN fails the comparison above and infinity exceeds the knee, so both arrive here
            // and become silence before they reach the output.
            if (!float.IsFinite(x))
            {
                dst[i] = 0f;
                continue;
            }
            // The curve leaves the knee with slope 1, so there is no corner. An input of 1 gives
            // 0.8 + 0.2 * tanh(1), about 0.95.
            float y = knee + room * MathF.Tanh((a - knee) / room);
            dst[i] = x < 0 ? -y : y;
        }
    }
}
