/*
 * Turns a line of text into speech-like audio in two stages. Plan splits the text into words and
 * vowel groups and gives each syllable a start, length, pitch and gain; Synthesize then walks that
 * list once, sample by sample, shaping a tone-and-noise source with filters. Render joins the two:
 * it sizes the buffer from the last planned syllable, has it filled, and applies the final level.
 * Both stages draw random numbers from generators seeded with the speaker and text, so variation
 * follows the line and not the moment of rendering. The voice table is shared but only read.
 */
namespace Hollowfair.Content;

/// <summary>Who speaks a conversation line; each has one voice.</summary>
public enum Speaker { Player, Tobbin, Gorvan, Pessa, Vexa, Machine }

/// <summary>
/// Creature-like babble from a line's text: one syllable per vowel group, consonants as bursts and hiss,
/// a pitch contour from the punctuation (a rise on "?", a fall on ".", emphasis on "!"), in the speaker's voice.
/// </summary>
public static class VoiceSynth
{
    /// <summary>One planned syllable: when it starts and how long it lasts (seconds), its pitch (Hz), vowel (0..4 a e i o u), level and onset.</summary>
    internal readonly record struct Syllable(float Start, float Length, float Pitch, float Vowel, float Gain, Onset Onset);

    /// <summary>
    /// Picked from the first consonant before the vowel; None means the group starts on its vowel.
    /// </summary>
    internal enum Onset { None, Plosive, Hiss, Hum }

    /// <summary>
    /// Pitch is in Hz, Syllable in seconds, Jump and Glide in semitones. Breath is the share of
    /// noise in the source (0..1), Ring a multiple of the current pitch with 0 switching the effect
    /// off, and Level an offset added to the common voice level. Jump has no effect when SingSong
    /// is set.
    /// </summary>
    sealed record Voice(float Pitch, float Jump, float Syllable, float Shift, float Breath, float Growl, float Ring, bool Buzz, float Vibrato, bool SingSong, float Glide, float Level, float Body = 0f);

    /// <summary>
    /// Render and Plan index this table directly, so a new Speaker value needs an entry here or
    /// both throw.
    /// </summary>
    static readonly Dictionary<Speaker, Voice> voices = new()
    {
        [Speaker.Tobbin] = new(Pitch: 330, Jump: 4, Syllable: 0.105f, Shift: 1.35f, Breath: 0.12f, Growl: 0, Ring: 0, Buzz: false, Vibrato: 0.01f, SingSong: false, Glide: 3f, Level: 0),
        [Speaker.Gorvan] = new(Pitch: 78, Jump: 2, Syllable: 0.2f, Shift: 0.72f, Breath: 0.3f, Growl: 0.6f, Ring: 0, Buzz: false, Vibrato: 0, SingSong: false, Glide: -1f, Level: 0, Body: 0.6f),
        [Speaker.Pessa] = new(Pitch: 560, Jump: 0, Syllable: 0.14f, Shift: 1.5f, Breath: 0.1f, Growl: 0, Ring: 0, Buzz: false, Vibrato: 0.025f, SingSong: true, Glide: 0f, Level: 0),
        [Speaker.Vexa] = new(Pitch: 98, Jump: 2.5f, Syllable: 0.17f, Shift: 0.85f, Breath: 0.1f, Growl: 0.15f, Ring: 2.73f, Buzz: false, Vibrato: 0.008f, SingSong: false, Glide: -0.5f, Level: 0, Body: 0.35f),
        [Speaker.Player] = new(Pitch: 170, Jump: 2, Syllable: 0.13f, Shift: 1f, Breath: 0.75f, Growl: 0, Ring: 0, Buzz: false, Vibrato: 0, SingSong: false, Glide: 0f, Level: -1.5f),
        [Speaker.Machine] = new(Pitch: 120, Jump: 1, Syllable: 0.12f, Shift: 1f, Breath: 0.05f, Growl: 0, Ring: 0, Buzz: true, Vibrato: 0, SingSong: false, Glide: 0f, Level: 0),
    };

    /// <summary>The speaker of a line by its letter: P player, T Tobbin, G Gorvan, B Pessa, V Vexa, M the fortune machine.</summary>
    public static Speaker SpeakerOf(char code) => char.ToUpperInvariant(code) switch
    {
        'T' => Speaker.Tobbin,
        'G' => Speaker.Gorvan,
        'B' => Speaker.Pessa,
        'V' => Speaker.Vexa,
        'M' => Speaker.Machine,
        _ => Speaker.Player,
    };

    /// <summary>
    /// Renders <paramref name="text"/> as a mono 48 kHz clip named <paramref name="key"/>. With <paramref name="displaySeconds"/> the
    /// babble is paced to fill most of that time and never runs past it; without, its length follows the text.
    /// </summary>
    public static AudioClip Render(string key, string text, Speaker speaker, float? displaySeconds = null)
    {
        var voice = voices[speaker];
        var plan = Plan(text, speaker, displaySeconds);
        // Syllables are in time order, so the last one marks the end; 0.08 s is added as a tail.
        // Text without letters or digits gives an empty plan and a 0.2 s clip.
        float end = plan.Count == 0 ? 0.2f : plan[^1].Start + plan[^1].Length + 0.08f;
        if (displaySeconds is { } d && d > 0) end = MathF.Min(end, d);
        var samples = Synth.Buffer(MathF.Max(end, 0.05f));
        var noise = new Noise(Noise.SeedOf(speaker + ":" + text));
        Synthesize(samples, plan, voice, noise);
        SoundRecipe.Finish(samples, 1, SoundLevels.Voice + voice.Level, 0.005, 0.03);
        return new AudioClip(key, samples, 1, Synth.Rate);
    }

    /// <summary>The syllables of a line with their timing, pitch and level.</summary>
    internal static List<Syllable> Plan(string text, Speaker speaker, float? displaySeconds = null)
    {
        var voice = voices[speaker];
        // The "plan:" prefix gives planning a different seed from the noise in Render. The draws
        // below are consumed in order, so adding, removing or swapping one changes the lines
        // already voiced.
        var rng = new Noise(Noise.SeedOf("plan:" + speaker + ":" + text));
        var raw = new List<(string Letters, char Mark, int Sentence)>();
        int sentence = 0;
        foreach (var token in (text ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            // Inner punctuation is dropped without splitting the word: "don't" becomes "dont".
            string letters = new(token.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());
            // Takes the last mark anywhere in the token, so a closing quote after the full stop
            // does not hide it.
            char mark = token.LastOrDefault(c => c is '.' or '?' or '!' or ',' or ';' or ':' or '…');
            // Three dots would otherwise count as a plain full stop and get its shorter pause.
            if (token.EndsWith("...", StringComparison.Ordinal)) mark = '…';
            // A token of punctuation alone adds no word; its mark replaces that of the word
            // before, as in "wait ...".
            if (letters.Length > 0) raw.Add((letters, mark, sentence));
            else if (raw.Count > 0 && mark != default) raw[^1] = (raw[^1].Letters, mark, raw[^1].Sentence);
            if (mark is '.' or '?' or '!' or '…') sentence++;
        }
        // each sentence's closing mark decides its contour
        var closing = new Dictionary<int, char>();
        foreach (var w in raw)
            if (w.Mark is '.' or '?' or '!' or '…') closing.TryAdd(w.Sentence, w.Mark);

        var list = new List<Syllable>();
        float t = 0.03f;
        int scaleStep = 0;
        int[] pentatonic = { 0, 2, 4, 7, 9, 12, 9, 7 };
        for (int wi = 0; wi < raw.Count; wi++)
        {
            var (letters, mark, sn) = raw[wi];
            // A sentence without a closing mark counts as ".", which only keeps it from being
            // raised like "!" below. The falling contour needs a real mark on the word.
            char close = closing.GetValueOrDefault(sn, '.');
            var groups = Syllabify(letters);
            for (int g = 0; g < groups.Count; g++)
            {
                var (vowel, onset, weight) = groups[g];
                // Heavier groups last longer: weight 3 gives 0.8 + 0.75 = 1.55, so Tobbin's 0.105
                // s becomes about 0.163 s before the random 15% either way.
                float len = voice.Syllable * (0.8f + 0.25f * weight) * rng.Range(0.85f, 1.15f);
                // A sing-song voice steps through the scale across the whole line, from -4 to +8
                // semitones, and makes no random draw here.
                float semis = voice.SingSong ? pentatonic[scaleStep++ % pentatonic.Length] - 4 : rng.Range(-voice.Jump, voice.Jump);
                float gain = rng.Range(0.8f, 1f) * (g == 0 ? 1f : 0.85f);
                if (close == '!')
                {
                    semis += 3f;
                    gain *= 1.35f;
                }
                // Twelve semitones double the frequency, hence 2^(semis/12).
                list.Add(new Syllable(t, len, voice.Pitch * MathF.Pow(2f, semis / 12f), vowel, gain, onset));
                t += len + 0.015f;
            }
            // the contour lands on the sentence's last syllables
            if (mark is '.' or '?' or '!' or '…')
            {
                // Every word yields at least one syllable, so the list is not empty here. On "?"
                // the last syllable rises 7 semitones, about 1.5 times its pitch, and the two
                // before it 4 and 2.
                int last = list.Count - 1;
                for (int back = 0; back < 3 && last - back >= 0; back++)
                {
                    var s = list[last - back];
                    float semis = mark switch
                    {
                        '?' => new[] { 7f, 4f, 2f }[back],
                        '!' => new[] { 4f, 2f, 1f }[back],
                        _ => new[] { -5f, -3f, -1f }[back],
                    };
                    list[last - back] = s with { Pitch = s.Pitch * MathF.Pow(2f, semis / 12f), Gain = mark == '!' && back == 0 ? s.Gain * 1.2f : s.Gain };
                }
            }
            t += mark switch { ',' or ';' or ':' => 0.18f, '.' or '!' or '?' => 0.32f, '…' => 0.45f, _ => 0.05f };
        }
        // Measured to the end of the last syllable, so the pause after the final word does not
        // count.
        float natural = list.Count == 0 ? 0 : list[^1].Start + list[^1].Length;
        // Only timing is scaled, not pitch. With 3 s to fill, a 4 s plan gets k = 2.55 / 4 = 0.64;
        // a 10 s plan is held at 0.55 and still lasts 5.5 s, so the cut below is needed.
        if (displaySeconds is { } d && d > 0 && natural > 0)
        {
            // pace to fill about 85% of the display time, within what still sounds like speech
            float k = Math.Clamp(d * 0.85f / natural, 0.55f, 1.6f);
            for (int i = 0; i < list.Count; i++) list[i] = list[i] with { Start = list[i].Start * k, Length = list[i].Length * k };
            // For 3 s the limit is 2.95 s: syllables starting at 2.9 s or later go, and the last
            // one left is shortened to end at the limit. The 0.05 s margin keeps that length
            // positive, which Synthesize needs because it divides by it.
            float limit = d - 0.05f;
            list.RemoveAll(s => s.Start >= limit - 0.05f);
            if (list.Count > 0 && list[^1].Start + list[^1].Length > limit)
                list[^1] = list[^1] with { Length = limit - list[^1].Start };
        }
        return list;
    }

    /// <summary>Vowel groups of a word: (vowel index, onset kind, weight = letters in the group).</summary>
    static List<(float Vowel, Onset Onset, int Weight)> Syllabify(string word)
    {
        var groups = new List<(float, Onset, int)>();
        int i = 0;
        while (i < word.Length)
        {
            // Each pass takes a run of consonants and the vowels after it. "stream" gives one
            // group with onset "str", vowel e and weight 2 + 3 / 2 = 3; the closing "m" adds
            // nothing because a group already exists.
            int start = i;
            while (i < word.Length && !IsVowel(word[i])) i++;
            string onset = word[start..i];
            if (i >= word.Length)
            {
                if (groups.Count == 0) groups.Add((4f, OnsetOf(onset), Math.Max(1, onset.Length))); // "hmm", "psst"
                break;
            }
            char v = word[i];
            int vs = i;
            while (i < word.Length && IsVowel(word[i])) i++;
            groups.Add((VowelOf(v), OnsetOf(onset), i - vs + onset.Length / 2));
        }
        return groups;
    }

    /// <summary>
    /// Digits count as vowels so that numbers are voiced; "1990" is a single group of weight 4.
    /// </summary>
    static bool IsVowel(char c) => c is 'a' or 'e' or 'i' or 'o' or 'u' or 'y' || char.IsDigit(c);

    /// <summary>
    /// The last arm is reached by digits only, since Syllabify passes nothing but vowels: '7' gives
    /// 2.
    /// </summary>
    static float VowelOf(char c) => c switch { 'a' => 0, 'e' => 1, 'i' or 'y' => 2, 'o' => 3, 'u' => 4, _ => (c - '0') % 5 };

    static Onset OnsetOf(string consonants)
    {
        // Only the first letter decides, so "str" is a hiss; anything in neither list, such as m,
        // l or r, is a hum.
        if (consonants.Length == 0) return Onset.None;
        char c = consonants[0];
        if ("pbtdkgcq".Contains(c)) return Onset.Plosive;
        if ("szfvhxj".Contains(c)) return Onset.Hiss;
        return Onset.Hum;
    }

    static void Synthesize(float[] o, List<Syllable> plan, Voice voice, Noise n)
    {
        // Oscillators, filters and the delay line carry state from one sample to the next, so they
        // are created once per clip and the loop must run in order.
        var osc = new Oscillator();
        var ring = new Oscillator();
        var formant = new FormantFilter();
        var hiss = new Biquad(FilterType.HighPass, 3500, 0.7f);
        var burst = new Biquad(FilterType.BandPass, 2000, 1f);
        var soft = new Biquad(FilterType.LowPass, voice.Breath > 0.5f ? 3500 : 9000, 0.7f);
        var comb = voice.Ring > 0 ? new DelayLine(0.01) : null;
        var crush = new Decimator();
        var body = new Biquad(FilterType.LowPass, voice.Pitch * 2.5f, 0.7f);
        // Starting on the first syllable's targets avoids an audible slide into the line.
        float vowel = plan.Count > 0 ? plan[0].Vowel : 0;
        float pitch = plan.Count > 0 ? plan[0].Pitch : voice.Pitch;
        float growl = 0;
        int si = 0;
        for (int i = 0; i < o.Length; i++)
        {
            // The next syllable is taken up 10 ms early. Its envelope is still 0 then, so pitch
            // and vowel begin to slide unheard.
            float t = i / (float)Synth.Rate;
            while (si + 1 < plan.Count && t >= plan[si + 1].Start - 0.01f) si++;
            if (plan.Count == 0) break;
            var s = plan[si];
            float u = (t - s.Start) / s.Length;
            // Linear fades of 12 ms in and 30 ms out keep syllable edges from clicking; a 0.1 s
            // syllable is at full level from 12 to 70 ms.
            float env = u < 0 || u > 1 ? 0 : MathF.Min(1f, MathF.Min(u * s.Length / 0.012f, (1 - u) * s.Length / 0.03f));
            // pitch and vowel slide towards the syllable's targets
            float targetPitch = s.Pitch * MathF.Pow(2f, voice.Glide * Math.Clamp(u, 0, 1) / 12f);
            pitch += (targetPitch - pitch) * 0.004f;
            vowel += (s.Vowel - vowel) * 0.003f;
            // Refreshing the formants every 64 samples saves work; sample 0 is included, so they
            // are set before the first Process.
            if ((i & 63) == 0) formant.SetVowel(vowel, voice.Shift, 6f);
            float f = pitch * (1 + voice.Vibrato * MathF.Sin(Synth.TwoPi * 5.5f * t)) * (1 + 0.004f * n.White());
            float src = voice.Buzz ? osc.Square(f, 0.3f) : osc.Saw(f);
            if (voice.Growl > 0)
            {
                // The growl phase counts cycles at a wandering 22 to 36 Hz. For Gorvan (0.6) the
                // source level swings between 1 and 0.4.
                growl += n.Range(22f, 36f) / Synth.Rate;
                src *= 1f - voice.Growl * (0.5f + 0.5f * MathF.Sin(Synth.TwoPi * growl));
            }
            src = src * (1 - voice.Breath) + n.White() * voice.Breath;
            float y = formant.Process(src) * 2.5f + body.Process(src) * voice.Body;
            if (voice.Ring > 0)
            {
                y = y * 0.5f + y * ring.Sine(f * voice.Ring) * 0.8f;
                // The delayed sample is read before the new one is written; the feedback of 0.6
                // stays below 1 so the echo dies away.
                float d = comb!.Read(Synth.Rate * 0.0031f);
                comb.Write(y + d * 0.6f);
                y += d * 0.7f;
            }
            if (voice.Buzz) y = Shape.Crush(crush.Process(y, 11025f), 5);
            if (voice.Growl > 0.3f) y = Shape.Soft(y, 1.8f);
            // Applied before the consonant is added, so the slow fade-in does not blunt a burst.
            y *= env * s.Gain;
            // consonant before the vowel: a burst, a hiss or a hum
            float c = 0;
            // A burst lasts 15 ms and a hiss fades out over the first 30% of the syllable. A hum
            // adds no noise but lifts the vowel from half to full level over the first 20%.
            if (s.Onset == Onset.Plosive && u >= 0 && t - s.Start < 0.015f) c = burst.Process(n.White()) * Envelope.Decay(t - s.Start, 0.006f, 0.0005f) * 0.9f;
            else if (s.Onset == Onset.Hiss && u >= 0 && u < 0.3f) c = hiss.Process(n.White()) * 0.35f * (1 - u / 0.3f);
            else if (s.Onset == Onset.Hum && u >= 0 && u < 0.2f) y *= 0.5f + 2.5f * u;
            o[i] = soft.Process(y + c * s.Gain);
        }
    }
}
