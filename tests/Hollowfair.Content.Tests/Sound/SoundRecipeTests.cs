/*
 * Checks the catalogue of sound recipes against a fixed list of names and against limits on the
 * audio it produces. The catalogue splits into game keys and extra keys; the theory runs over
 * both, looks each key up, renders it and tests format, length, level and the samples at either
 * edge. The remaining tests hold the order and uniqueness of keys, that rendering is repeatable,
 * and that the recipe hash changes when the version, parameter text or loudness does.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

public class SoundRecipeTests
{
    /// <summary>
    /// Order counts here: the list is compared element by element with SoundRecipes.GameKeys, so a
    /// key added, moved or renamed there has to change here too, along with the 65 below.
    /// </summary>
    static readonly string[] declared =
    [
        "click", "footstep", "footstepwood", "jump", "opendoor", "pickup", "unlock", "scream", "opensingledoor", "stonerotate", "success", "enter",
        "error", "breakglass", "lionroar", "elevator", "killplayer", "electricsparks", "interact", "bounce", "slammerhitwall", "lightturnon", "flame",
        "fall", "slammermove", "pessaspuark", "microwaveopen", "microwaveuse", "correct", "wavewarning", "milkpour", "cakestir", "flourdrop", "surgery",
        "screwwrench", "bellhit", "flash", "punch", "doorbreak", "electriczap", "vorskdie", "ventdrop", "fixcar", "rotate", "flashlightmode",
        "flashlightswitch", "flashlightnopower", "propsmove", "laserhit", "spellupgrade", "jumpscare", "suck", "potionexplode", "bubbles", "valveturn",
        "pulllever", "rocketlaunch", "rocketexplosion", "slap", "woodbreak", "targetlockedon", "shieldup", "shielddown", "shieldsmash", "bodyhit",
    ];

    public static TheoryData<string> AllKeys()
    {
        var d = new TheoryData<string>();
        foreach (var k in declared.Concat(SoundRecipes.ExtraKeys)) d.Add(k);
        return d;
    }

    [Fact]
    public void The_game_keys_are_the_65_declared_keys_in_order_and_every_recipe_key_is_unique()
    {
        Assert.Equal(65, declared.Length);
        Assert.Equal(declared, SoundRecipes.GameKeys);
        var keys = SoundRecipes.All.Select(r => r.Key).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // The catalogue has to list the game keys first and the extra keys after them, each group
        // in its own order.
        Assert.Equal(SoundRecipes.GameKeys.Concat(SoundRecipes.ExtraKeys), keys);
        Assert.Contains("popupnotice", keys);
        Assert.Contains("shieldsmash3", keys);
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_key_renders_an_audible_unclipped_clip_that_starts_and_ends_at_rest(string key)
    {
        var recipe = SoundRecipes.Find(key);
        Assert.NotNull(recipe);
        var clip = recipe.Render();
        Assert.Equal(key, clip.Name);
        Assert.Equal(48000, clip.Frequency);
        Assert.InRange(clip.Length, 0.05f, 4f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        float peak = Synth.Peak(clip.Samples);
        // The 1e-4 leaves room for float rounding at the ceiling; the message turns the linear
        // peak back into decibels.
        Assert.True(peak <= Synth.Db(SoundLevels.CeilingDb) + 1e-4f, $"{key} peaks at {20 * MathF.Log10(peak):F1} dBFS");
        Assert.True(Synth.Rms(clip.Samples) > 0.01f, $"{key} is nearly silent");
        int c = clip.Channels;
        for (int ch = 0; ch < c; ch++)
        {
            // Samples are interleaved, so index ch is a channel's first sample and ^(c - ch) its
            // last: in stereo, ^2 is the left end and ^1 the right.
            Assert.True(MathF.Abs(clip.Samples[ch]) < 1e-3f, $"{key} starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^(c - ch)]) < 1e-3f, $"{key} ends with a click");
        }
    }

    [Fact]
    public void A_recipe_renders_the_same_samples_every_time_and_variants_differ()
    {
        var a = SoundRecipes.Find("breakglass")!.Render();
        var b = SoundRecipes.Find("breakglass")!.Render();
        Assert.Equal(a.Samples, b.Samples);
        var f1 = SoundRecipes.Find("footstep1")!.Render().Samples;
        var f2 = SoundRecipes.Find("footstep2")!.Render().Samples;
        Assert.NotEqual(f1, f2);
        Assert.NotEqual(SoundRecipes.Find("footstep1")!.Hash, SoundRecipes.Find("footstep2")!.Hash);
    }

    [Fact]
    public void The_hash_follows_version_and_parameters()
    {
        // One generator serves all the recipes below, so a differing hash can only come from the
        // argument that was changed.
        static float[] Gen(Noise n) => new float[100];
        var baseline = new SoundRecipe("x", 1, Gen).Hash;
        Assert.Equal(baseline, new SoundRecipe("x", 1, Gen).Hash);
        Assert.NotEqual(baseline, new SoundRecipe("x", 2, Gen).Hash);
        Assert.NotEqual(baseline, new SoundRecipe("x", 1, Gen, parameters: "variant=1").Hash);
        Assert.NotEqual(baseline, new SoundRecipe("x", 1, Gen, loudness: -24).Hash);
        Assert.Matches("^[0-9a-f]{16}$", baseline);
    }
}
