/*
 * Gives both ends of an engine or preference call one spelling to share: MainSceneManager writes a
 * chapter under a key that Continue reads back, and BlackScene and Intro name the same fade state.
 * Each string's value equals its field name letter for letter, and the compiler checks none of
 * them against scenes, animators or saved data. The fields are static readonly rather than const,
 * so they are filled in textual order when the type initializes and cannot serve as case labels,
 * attribute arguments or default parameter values. The list of sound keys at the end relies on
 * that order.
 */
namespace Hollowfair.Game;

/// <summary>Every name one component hands another through the engine or the preference store.</summary>
public static class Constant
{
    /// <summary>The number of chapters; chapters run from 1 to 4.</summary>
    public static readonly int maxChapter = 4;

    // Scene names
    public static readonly string MainScene = "MainScene";
    /// <summary>Declared only: chapter scenes are named "Chapter" + number.</summary>
    public static readonly string GamePlay = "GamePlay";

    // Preference keys
    public static readonly string isSound = "isSound";
    /// <summary>
    /// The preference store is shared with the "comfort." keys of ComfortSettings and the
    /// "Chapter2" to "Chapter4" counters of CheckChapter, so a new key here must differ from those
    /// as well.
    /// </summary>
    public static readonly string isMusic = "isMusic";
    /// <summary>
    /// Stored as a float. When the key is missing, the main menu saves the slider's present value
    /// under it; when it exists, the menu moves the slider to the saved value instead.
    /// </summary>
    public static readonly string sensitivity = "sensitivity";
    /// <summary>
    /// Stored as an int: the locale's position in Localization.AvailableLocales, which is also the
    /// index into the language picker's names and buttons. Reordering the locales therefore changes
    /// what a saved number means. While the key is missing, the picker looks up the position of the
    /// selected locale and saves nothing until a language is chosen.
    /// </summary>
    public static readonly string localizationID = "localizationID";
    /// <summary>
    /// Stored as an int and written before the chapter's scene loads, by Intro (with 1) and by
    /// MainSceneManager.Loadchapter. Continue takes 1 when the key is missing; a stored 3 leads to
    /// the scene "Chapter3".
    /// </summary>
    public static readonly string currentChapter = "currentChapter";
    public static readonly string isTutorial = "isTutorial";
    public static readonly string IsRate = "IsRate";
    /// <summary>
    /// Only a key string; the DataGame class is a separate type whose name differs in the case of
    /// the first letter.
    /// </summary>
    public static readonly string dataGame = "dataGame";
    public static readonly string version = "version";

    // Animation parameters and states
    public static readonly string Forward = "Forward";
    /// <summary>
    /// These strings can be renamed as fields with the compiler's help, but their values cannot: a
    /// changed value has to be changed in the animator data too.
    /// </summary>
    public static readonly string FaceType = "FaceType";
    public static readonly string ActionType = "ActionType";
    public static readonly string DieType = "DieType";
    public static readonly string SitType = "SitType";
    public static readonly string IsAction = "IsAction";
    public static readonly string IsAttack = "IsAttack";
    public static readonly string Broken = "Broken";
    public static readonly string IsDie = "IsDie";
    public static readonly string IsBlind = "IsBlind";
    public static readonly string IsFly = "IsFly";
    public static readonly string IsKneel = "IsKneel";
    public static readonly string IsSit = "IsSit";
    public static readonly string IsTie = "IsTie";
    public static readonly string OnGround = "OnGround";
    /// <summary>
    /// Passed to Animator.Play as a state name by BlackScene, Intro and MainSceneManager, so each
    /// overlay animator they use needs a state spelled exactly this way.
    /// </summary>
    public static readonly string TurnOn = "TurnOn";
    /// <summary>
    /// Played by BlackScene.TurnOff. Intro ends its fade differently, by deactivating the overlay's
    /// object, so it does not depend on this state.
    /// </summary>
    public static readonly string TurnOff = "TurnOff";
    public static readonly string Flour = "Flour";
    public static readonly string Milk = "Milk";
    public static readonly string Stir = "Stir";

    // Animation names that no code reads (the controllers may still hold them)
    public static readonly string UV = "UV";
    public static readonly string Vertical = "Vertical";
    public static readonly string Horizontal = "Horizontal";
    public static readonly string IsStunned = "IsStunned";
    public static readonly string IsShock = "IsShock";
    public static readonly string IsClick = "IsClick";
    public static readonly string IsClimb = "IsClimb";
    public static readonly string IsWakeUp = "IsWakeUp";
    public static readonly string IsStandUp = "IsStandUp";
    public static readonly string WakeUpType = "WakeUpType";
    public static readonly string TakeGift = "TakeGift";
    /// <summary>
    /// Differs from the sound key breakglass only in case. Both compile, so a slip in capitals
    /// passes an animation name where a sound key is meant, or the reverse, without an error.
    /// </summary>
    public static readonly string BreakGlass = "BreakGlass";
    public static readonly string IsScream = "IsScream";
    public static readonly string IsTakeKey = "IsTakeKey";
    public static readonly string IsRaisdeHand = "IsRaisdeHand";
    public static readonly string IsSurgery = "IsSurgery";
    public static readonly string IsShake = "IsShake";
    public static readonly string Hang = "Hang";
    public static readonly string HangToIdle = "HangToIdle";
    public static readonly string IsJump = "IsJump";
    public static readonly string IsFall = "IsFall";
    public static readonly string IsGreet = "IsGreet";
    public static readonly string AttackType = "AttackType";
    /// <summary>
    /// Starts with a small i, unlike IsAction and IsAttack; string equality in C# is
    /// case-sensitive, so the two styles are not interchangeable.
    /// </summary>
    public static readonly string isActive = "isActive";
    public static readonly string GiveItem = "GiveItem";

    // Tags and layers
    public static readonly string Item = "Item";
    public static readonly string Wood = "Wood";
    /// <summary>
    /// The value is matched as spelled, so correcting it here alone would part it from any tag or
    /// layer that carries this text.
    /// </summary>
    public static readonly string Charactor = "Charactor";
    public static readonly string Remote = "Remote";
    public static readonly string Gun_Shootting = "Gun_Shootting";

    // Sound keys
    public static readonly string click = "click";
    /// <summary>
    /// Sits at index 1 of soundKeys, after click at 0. The list repeats the order of these
    /// declarations, so inserting a key in the middle shifts the index of those after it.
    /// </summary>
    public static readonly string footstep = "footstep";
    public static readonly string footstepwood = "footstepwood";
    public static readonly string jump = "jump";
    public static readonly string opendoor = "opendoor";
    public static readonly string pickup = "pickup";
    public static readonly string unlock = "unlock";
    public static readonly string scream = "scream";
    public static readonly string opensingledoor = "opensingledoor";
    public static readonly string stonerotate = "stonerotate";
    public static readonly string success = "success";
    public static readonly string enter = "enter";
    public static readonly string error = "error";
    /// <summary>
    /// The sound key, all lower case; BreakGlass is the animation name.
    /// </summary>
    public static readonly string breakglass = "breakglass";
    public static readonly string lionroar = "lionroar";
    public static readonly string elevator = "elevator";
    public static readonly string killplayer = "killplayer";
    public static readonly string electricsparks = "electricsparks";
    public static readonly string interact = "interact";
    public static readonly string bounce = "bounce";
    public static readonly string slammerhitwall = "slammerhitwall";
    public static readonly string lightturnon = "lightturnon";
    public static readonly string flame = "flame";
    public static readonly string fall = "fall";
    public static readonly string slammermove = "slammermove";
    public static readonly string pessaspuark = "pessaspuark";
    public static readonly string microwaveopen = "microwaveopen";
    public static readonly string microwaveuse = "microwaveuse";
    public static readonly string correct = "correct";
    public static readonly string wavewarning = "wavewarning";
    public static readonly string milkpour = "milkpour";
    public static readonly string cakestir = "cakestir";
    public static readonly string flourdrop = "flourdrop";
    public static readonly string surgery = "surgery";
    public static readonly string screwwrench = "screwwrench";
    public static readonly string bellhit = "bellhit";
    /// <summary>
    /// Index 36 in soundKeys, counting from click at 0.
    /// </summary>
    public static readonly string flash = "flash";
    public static readonly string punch = "punch";
    public static readonly string doorbreak = "doorbreak";
    public static readonly string electriczap = "electriczap";
    public static readonly string vorskdie = "vorskdie";
    public static readonly string ventdrop = "ventdrop";
    public static readonly string fixcar = "fixcar";
    public static readonly string rotate = "rotate";
    public static readonly string flashlightmode = "flashlightmode";
    public static readonly string flashlightswitch = "flashlightswitch";
    public static readonly string flashlightnopower = "flashlightnopower";
    public static readonly string propsmove = "propsmove";
    public static readonly string laserhit = "laserhit";
    public static readonly string spellupgrade = "spellupgrade";
    public static readonly string jumpscare = "jumpscare";
    public static readonly string suck = "suck";
    public static readonly string potionexplode = "potionexplode";
    public static readonly string bubbles = "bubbles";
    public static readonly string valveturn = "valveturn";
    public static readonly string pulllever = "pulllever";
    public static readonly string rocketlaunch = "rocketlaunch";
    public static readonly string rocketexplosion = "rocketexplosion";
    public static readonly string slap = "slap";
    public static readonly string woodbreak = "woodbreak";
    public static readonly string targetlockedon = "targetlockedon";
    public static readonly string shieldup = "shieldup";
    public static readonly string shielddown = "shielddown";
    public static readonly string shieldsmash = "shieldsmash";
    /// <summary>
    /// Last of the 65 sound keys, at index 64 of soundKeys. A new key must be declared above that
    /// list and also added to it by hand: initializers run from top to bottom, so a key declared
    /// below would still be null when the list is built.
    /// </summary>
    public static readonly string bodyhit = "bodyhit";

    /// <summary>The sound keys in declaration order.</summary>
    public static readonly IReadOnlyList<string> soundKeys = new[]
    {
        click, footstep, footstepwood, jump, opendoor, pickup, unlock, scream, opensingledoor, stonerotate,
        success, enter, error, breakglass, lionroar, elevator, killplayer, electricsparks, interact, bounce,
        slammerhitwall, lightturnon, flame, fall, slammermove, pessaspuark, microwaveopen, microwaveuse,
        correct, wavewarning, milkpour, cakestir, flourdrop, surgery, screwwrench, bellhit, flash, punch,
        doorbreak, electriczap, vorskdie, ventdrop, fixcar, rotate, flashlightmode, flashlightswitch,
        flashlightnopower, propsmove, laserhit, spellupgrade, jumpscare, suck, potionexplode, bubbles,
        valveturn, pulllever, rocketlaunch, rocketexplosion, slap, woodbreak, targetlockedon, shieldup,
        shielddown, shieldsmash, bodyhit,
    };
}
