/*
 * Renders track 6 by laying one reused heartbeat under a filtered drone and breathing noise, then
 * applying the Score's effects and folding the loop. Nothing here lowers the level: All gives the
 * track its quieter loudness.
 */
using static Hollowfair.Content.Instruments;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>6: a slow heartbeat in the bass over a dark drone; rendered at half the level of the others.</summary>
    static float[] HisTerritory(Noise n)
    {
        const double beat = 1.0;
        var s = new Score(64 * beat);
        float loop = (float)s.LoopSeconds;
        var heart = Heartbeat();
        // Runs on into the overlap: beat 64 lands on beat 0 when folded, which needs a whole
        // number of beats per loop.
        for (int k = 0; k * beat < s.TotalSeconds; k++) s.Add(heart, k * beat, 1f);
        Oscillator a = new(), b = new();
        Biquad lp = new(FilterType.LowPass, 200, 1f), breath = new(FilterType.BandPass, 500, 1.5f);
        s.Layer(t =>
        {
            float swell = 0.6f + 0.4f * MathF.Sin(Synth.TwoPi * t * 4f / loop);
            // Saws 0.2 Hz apart beat once every 5 s.
            float drone = lp.Process(a.Saw(36.7f) + b.Saw(36.9f)) * 0.25f * swell;
            float air = breath.Process(n.White()) * 0.05f * (0.5f + 0.5f * MathF.Sin(Synth.TwoPi * t * 16f / loop));
            return (drone + air, drone + air * 0.8f);
        });
        s.Presence(1.2f);
        s.Reverb(0.25f, 0.7f, 0.6f);
        s.HighPass(25);
        return s.Finish();
    }
}
