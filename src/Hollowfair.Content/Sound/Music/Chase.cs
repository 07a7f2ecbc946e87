/*
 * Renders the chase track bar by bar into a Score built for 40 bars of 1.6 seconds, 64 seconds in
 * all. Each bar lays down drums, then bass and chord stabs, then the melody; reverb and a
 * high-pass follow on the whole mix before Finish returns the samples. Bars past the fortieth wrap
 * round and play the opening again.
 */
using static Hollowfair.Content.Instruments;

namespace Hollowfair.Content;

public static partial class MusicTracks
{
    /// <summary>2: pounding drums under a detuned calliope; every eight bars the key climbs.</summary>
    static float[] Chase(Noise n)
    {
        const double beat = 0.4, eighth = beat / 2;
        const int bars = 40;
        var s = new Score(bars * 4 * beat);
        int[] lift = { 0, 1, 2, 3, 5 };
        // D minor chase figure, eight eighths per half bar; -1 rests
        int[][] figures =
        {
            new[] { 62, 65, 69, 65, 62, 65, 69, 72, 70, 69, 67, 65, 64, 65, 67, 69 },
            new[] { 74, 72, 70, 69, 70, 69, 67, 65, 64, 65, 67, 64, 61, 64, 69, -1 },
            new[] { 62, 62, 74, 62, 62, 72, 62, 70, 69, 65, 69, 72, 70, 69, 67, 64 },
            new[] { 65, 67, 69, 70, 72, 74, 76, 77, 76, 74, 73, 74, 69, -1, 69, -1 },
        };
        int[] bassRoots = { 38, 38, 34, 33 };
        int totalBars = (int)Math.Ceiling(s.TotalSeconds / (4 * beat));
        for (int bar = 0; bar < totalBars; bar++)
        {
            // The bar number wraps at 40, so bar 41 plays as b = 1 in section 0. Section runs from
            // 0 to 4 and indexes lift, so a longer track needs more lift entries.
            int b = bar % bars, section = b / 8;
            // Takes b, not bar, so a wrapped bar asks for the same noise as the one it repeats.
            var rng = BarNoise(2, b);
            double t0 = bar * 4 * beat;
            int up = lift[section];
            float drive = 0.6f + 0.1f * section;
            for (int k = 0; k < 4; k++)
            {
                s.Add(Kick(1f + 0.05f * section), t0 + k * beat, 0.9f);
                if (k % 2 == 1) s.Add(Snare(rng), t0 + k * beat, 0.55f, 0.1f);
                if (section >= 1) s.Add(HiHat(rng), t0 + k * beat + eighth, 0.18f + 0.04f * section, 0.4f);
                if (section >= 3 && k == 3) s.Add(Tom(Synth.Note(45 + up)), t0 + k * beat + eighth, 0.5f, -0.3f);
            }
            // the oompah: bass on 1 and 3, chord stabs on 2 and 4
            int root = bassRoots[b % 4] + up;
            s.Add(Calliope(Synth.Note(root), beat * 0.9, 20f), t0, 0.45f * drive, -0.2f);
            s.Add(Calliope(Synth.Note(root + 7), beat * 0.9, 20f), t0 + 2 * beat, 0.4f * drive, -0.2f);
            foreach (int k in new[] { 1, 3 })
                foreach (int iv in new[] { 12, 15, 19 })
                    s.Add(Calliope(Synth.Note(root + iv), beat * 0.45, 22f), t0 + k * beat, 0.12f * drive, 0.25f);
            // A row spans two bars: b / 2 picks the row and b % 2 its half, so b = 5 reads entries
            // 8 to 15 of row 2.
            int[] fig = figures[(b / 2) % 4];
            for (int e = 0; e < 8; e++)
            {
                int note = fig[(b % 2) * 8 + e];
                if (note < 0) continue;
                // Detunes each note by up to a quarter semitone.
                float cents = rng.Range(-25f, 25f);
                s.Add(Calliope(Synth.Note(note + up + cents / 100f), eighth * 0.95, 16f), t0 + e * eighth, 0.32f * drive, 0.1f);
            }
        }
        s.Reverb(0.18f, 0.5f, 0.4f);
        s.HighPass(30);
        return s.Finish();
    }
}
