/*
 * Pairs each sound key with the recipe that SoundBank renders or looks up in its cache. The key
 * lists and the recipe table are written out separately, so a new key has to be entered in both,
 * at matching positions. The table is built once, on first use of All or Find, and building it
 * only stores delegates; a generator runs when its recipe is rendered. SoundBank takes its effect
 * keys from All in list order, and SoundDatabaseBuilder then groups numbered keys under their
 * stem.
 */
namespace Hollowfair.Content;

/// <summary>A recipe for every sound key the game plays.</summary>
public static partial class SoundRecipes
{
    /// <summary>The keys the game's code names, in their declaration order.</summary>
    public static readonly IReadOnlyList<string> GameKeys =
    [
        "click", "footstep", "footstepwood", "jump", "opendoor", "pickup", "unlock", "scream", "opensingledoor", "stonerotate",
        "success", "enter", "error", "breakglass", "lionroar", "elevator", "killplayer", "electricsparks", "interact", "bounce",
        "slammerhitwall", "lightturnon", "flame", "fall", "slammermove", "pessaspuark", "microwaveopen", "microwaveuse", "correct", "wavewarning",
        "milkpour", "cakestir", "flourdrop", "surgery", "screwwrench", "bellhit", "flash", "punch", "doorbreak", "electriczap",
        "vorskdie", "ventdrop", "fixcar", "rotate", "flashlightmode", "flashlightswitch", "flashlightnopower", "propsmove", "laserhit", "spellupgrade",
        "jumpscare", "suck", "potionexplode", "bubbles", "valveturn", "pulllever", "rocketlaunch", "rocketexplosion", "slap", "woodbreak",
        "targetlockedon", "shieldup", "shielddown", "shieldsmash", "bodyhit",
    ];

    /// <summary>Keys played outside that list: the hint notice, the shield's numbered blows, footstep variants.</summary>
    public static readonly IReadOnlyList<string> ExtraKeys =
    [
        "popupnotice", "shieldsmash1", "shieldsmash2", "shieldsmash3",
        "footstep1", "footstep2", "footstep3", "footstep4", "footstepwood1", "footstepwood2", "footstepwood3", "footstepwood4",
    ];

    /// <summary>Every recipe, game keys first, then the extra keys.</summary>
    public static IReadOnlyList<SoundRecipe> All => all.Value;

    /// <summary>
    /// Lazy lets one thread run Build while others wait, so all callers share the same recipe
    /// objects.
    /// </summary>
    static readonly Lazy<IReadOnlyList<SoundRecipe>> all = new(Build);
    /// <summary>
    /// ToDictionary throws on a repeated key, so a duplicate in the table surfaces at the first
    /// Find, whereas SoundBank's own dictionary would keep the later recipe.
    /// </summary>
    static readonly Lazy<Dictionary<string, SoundRecipe>> byKey = new(() => All.ToDictionary(r => r.Key));

    /// <summary>
    /// Matching is exact and case-sensitive; an unknown key gives null, and so does a music key, as
    /// tracks are not in this table.
    /// </summary>
    public static SoundRecipe? Find(string key) => byKey.Value.GetValueOrDefault(key);

    static List<SoundRecipe> Build()
    {
        // Mono at the default world loudness. Raise the version when a generator changes: it is
        // part of the hash in the cache file name, so otherwise the old render would still be
        // read.
        SoundRecipe M(string key, Func<Noise, float[]> g, int version = 1) => new(key, version, g);
        // The generator still returns mono; ToStereo widens it, and channels must be 2 so that
        // Render reads the result as interleaved pairs. The keys made this way are the same ones
        // SoundDatabaseBuilder lists as interface keys, so keep the two in step.
        SoundRecipe Ui(string key, Func<Noise, float[]> g, int version = 1) => new(key, version, n => Synth.ToStereo(g(n)), channels: 2, loudness: SoundLevels.Interface);
        var list = new List<SoundRecipe>
        {
            Ui("click", Click),
            M("footstep", n => Footstep(n, 0)),
            M("footstepwood", n => FootstepWood(n, 0)),
            M("jump", Jump),
            M("opendoor", OpenDoor),
            M("pickup", Pickup),
            M("unlock", Unlock),
            M("scream", Scream),
            M("opensingledoor", OpenSingleDoor),
            M("stonerotate", StoneRotate),
            Ui("success", Success),
            Ui("enter", Enter),
            Ui("error", Error),
            M("breakglass", BreakGlass),
            M("lionroar", LionRoar),
            M("elevator", Elevator),
            M("killplayer", KillPlayer),
            M("electricsparks", ElectricSparks),
            Ui("interact", Interact),
            M("bounce", Bounce),
            M("slammerhitwall", SlammerHitWall),
            M("lightturnon", LightTurnOn),
            M("flame", Flame),
            M("fall", Fall),
            M("slammermove", SlammerMove),
            M("pessaspuark", PessaSpuark),
            M("microwaveopen", MicrowaveOpen),
            M("microwaveuse", MicrowaveUse),
            Ui("correct", Correct),
            M("wavewarning", WaveWarning),
            M("milkpour", MilkPour),
            M("cakestir", CakeStir),
            M("flourdrop", FlourDrop),
            M("surgery", Surgery),
            M("screwwrench", ScrewWrench),
            M("bellhit", BellHit),
            M("flash", Flash),
            M("punch", Punch),
            M("doorbreak", DoorBreak),
            M("electriczap", ElectricZap),
            M("vorskdie", VorskDie),
            M("ventdrop", VentDrop),
            M("fixcar", FixCar),
            M("rotate", Rotate),
            M("flashlightmode", FlashlightMode),
            M("flashlightswitch", FlashlightSwitch),
            M("flashlightnopower", FlashlightNoPower),
            M("propsmove", PropsMove),
            M("laserhit", LaserHit),
            M("spellupgrade", SpellUpgrade),
            M("jumpscare", JumpScare),
            M("suck", Suck),
            M("potionexplode", PotionExplode),
            M("bubbles", Bubbles),
            M("valveturn", ValveTurn),
            M("pulllever", PullLever),
            M("rocketlaunch", RocketLaunch),
            M("rocketexplosion", RocketExplosion),
            M("slap", Slap),
            M("woodbreak", WoodBreak),
            M("targetlockedon", TargetLockedOn),
            M("shieldup", ShieldUp),
            M("shielddown", ShieldDown),
            M("shieldsmash", n => ShieldSmash(n, 1)),
            M("bodyhit", BodyHit),
            Ui("popupnotice", PopupNotice),
        };
        // The number goes into key and parameters, and both feed the noise seed, so "shieldsmash1"
        // differs in its noise from "shieldsmash" although both pass blow 1.
        for (int blow = 1; blow <= 3; blow++)
        {
            // The lambda runs long after the loop has ended; capturing blow itself would give all
            // three recipes the value 4.
            int b = blow;
            list.Add(new SoundRecipe("shieldsmash" + b, 1, n => ShieldSmash(n, b), parameters: "blow=" + b));
        }
        // Once numbered variants exist, the database item "footstep" holds only their clips, not
        // the plain variant 0.
        for (int v = 1; v <= 4; v++)
        {
            // Copied for the same reason: v is 5 by the time a recipe renders.
            int k = v;
            list.Add(new SoundRecipe("footstep" + k, 1, n => Footstep(n, k), parameters: "variant=" + k));
        }
        // "footstepwood1" does not count as a variant of "footstep", because what follows the stem
        // must be digits only.
        for (int v = 1; v <= 4; v++)
        {
            int k = v;
            list.Add(new SoundRecipe("footstepwood" + k, 1, n => FootstepWood(n, k), parameters: "variant=" + k));
        }
        return list;
    }
}
