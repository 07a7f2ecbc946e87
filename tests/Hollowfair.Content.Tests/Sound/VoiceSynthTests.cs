/*
 * Checks the speech synthesiser by measuring its output, since no reference recordings are
 * compared. Rendered clips are tested for length, level and spectrum, while intonation is tested
 * on the syllable plan, where pitch and gain can be read directly. Speakers are told apart by how
 * much of their energy lies in the low frequencies.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

public class VoiceSynthTests
{
    const string Line = "Psst! Over here, by the lantern. Can you hear me?";

    public static TheoryData<Speaker> Speakers() => new(Enum.GetValues<Speaker>());

    [Theory]
    [MemberData(nameof(Speakers))]
    public void A_line_fills_most_of_its_display_time_and_never_runs_past_it(Speaker speaker)
    {
        foreach (float display in new[] { 1.2f, 3.4f, 6f })
        {
            var clip = VoiceSynth.Render("CC101", Line, speaker, display);
            Assert.Equal("CC101", clip.Name);
            Assert.Equal(1, clip.Channels);
            // The clip may use between half and all of the display time: for 3.4 seconds, anything
            // from 1.7 to 3.4 passes.
            Assert.InRange(clip.Length, display * 0.5f, display);
            Assert.True(Synth.Rms(clip.Samples) > 0.01f);
            Assert.True(Synth.Peak(clip.Samples) <= Synth.Db(SoundLevels.CeilingDb) + 1e-4f);
        }
    }

    [Fact]
    public void Without_a_display_time_the_length_follows_the_text()
    {
        var shortClip = VoiceSynth.Render("a", "Over here.", Speaker.Tobbin);
        var longClip = VoiceSynth.Render("b", "Over here. The gate is locked, but the keeper left a ticket in the booth by the carousel.", Speaker.Tobbin);
        Assert.InRange(shortClip.Length, 0.3f, 1.5f);
        Assert.InRange(longClip.Length, 2.5f, 9f);
        Assert.True(longClip.Length > 3 * shortClip.Length);
    }

    [Theory]
    [InlineData("Is that really you?", true)]
    [InlineData("That is really you.", false)]
    public void A_question_ends_higher_and_a_statement_lower(string text, bool rises)
    {
        var plan = VoiceSynth.Plan(text, Speaker.Gorvan);
        Assert.Equal(5, plan.Count); // one syllable per vowel group: is, that, rea, lly, you
        // The two checks leave no middle ground: a last syllable between 1 and 1.1 times the first
        // pitch fails as a question and as a statement.
        Assert.Equal(rises, plan[^1].Pitch > plan[0].Pitch * 1.1f);
        Assert.Equal(!rises, plan[^1].Pitch < plan[0].Pitch);
    }

    [Fact]
    public void An_exclamation_is_louder_and_higher_than_the_same_words_said_flat()
    {
        var flat = VoiceSynth.Plan("Run to the gate.", Speaker.Tobbin);
        // Only the closing mark differs from the flat sentence, so the gaps in average gain and
        // pitch come from the punctuation alone.
        var shout = VoiceSynth.Plan("Run to the gate!", Speaker.Tobbin);
        Assert.True(shout.Average(s => s.Gain) > flat.Average(s => s.Gain) * 1.2f);
        Assert.True(shout.Average(s => s.Pitch) > flat.Average(s => s.Pitch) * 1.15f);
    }

    [Fact]
    public void Speakers_sound_different_high_creatures_above_low_ones()
    {
        // share of the energy below 250 Hz: large for the lion's growl, small for the raccoon and the bird
        float Low(Speaker sp)
        {
            var s = VoiceSynth.Render("x", "Hello there, little one.", sp).Samples;
            // The filter carries state from sample to sample, so each speaker gets a fresh one.
            var lp = new Biquad(FilterType.LowPass, 250, 0.707f);
            double low = 0, all = 0;
            foreach (float x in s)
            {
                float y = lp.Process(x);
                low += y * y;
                all += x * x;
            }
            // Dividing by the total energy cancels overall loudness, so a quiet speaker compares
            // fairly with a loud one. A silent clip would give 0/0, which is NaN, and fail the
            // comparisons below.
            return (float)(low / all);
        }
        Assert.True(Low(Speaker.Gorvan) > 4 * Low(Speaker.Tobbin));
        Assert.True(Low(Speaker.Gorvan) > 4 * Low(Speaker.Pessa));
        Assert.True(Low(Speaker.Vexa) > 2 * Low(Speaker.Tobbin));
        Assert.NotEqual(VoiceSynth.Render("x", "Hello.", Speaker.Vexa).Samples, VoiceSynth.Render("x", "Hello.", Speaker.Machine).Samples);
    }

    /// <summary>
    /// Three ways to have no vowel group to build a syllable on: no text, only punctuation, only
    /// consonants. Each must still yield a clip that is not empty and fits the two seconds.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("...")]
    [InlineData("Hmm")]
    public void Odd_text_still_gives_a_short_clip(string text)
    {
        var clip = VoiceSynth.Render("k", text, Speaker.Player, 2f);
        Assert.InRange(clip.Length, 0.01f, 2f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    /// <summary>
    /// The letter is not always the speaker's initial: P is the player, and Pessa has B.
    /// </summary>
    [Theory]
    [InlineData('T', Speaker.Tobbin)]
    [InlineData('G', Speaker.Gorvan)]
    [InlineData('B', Speaker.Pessa)]
    [InlineData('V', Speaker.Vexa)]
    [InlineData('M', Speaker.Machine)]
    [InlineData('P', Speaker.Player)]
    public void Speaker_letters_map_to_voices(char code, Speaker speaker) => Assert.Equal(speaker, VoiceSynth.SpeakerOf(code));
}
