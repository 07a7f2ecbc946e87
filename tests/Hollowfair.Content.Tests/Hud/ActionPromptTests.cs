/*
 * Pins down which verb the prompt shows for an object. The test builds small object trees in an
 * empty scene, where a child's verb may depend on what its parent carries, and compares VerbOf
 * with a table of expected verbs. The table fixes the precedence: a verb tagged on a parent, then
 * the object's own kind, then what a plain item sits on, and Use when nothing else applies.
 */
using Hollowfair.Content;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests;

public sealed class ActionPromptTests
{
    /// <summary>
    /// Builds nothing, so the scene holds no selectables but the ones the test makes.
    /// </summary>
    static void Empty(Scene _) { }

    [Fact]
    public void The_verb_follows_the_kind_of_selectable_unless_the_object_names_its_own()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        SceneManager.Register("ActionPromptEmpty", Empty);
        host.LoadScene("ActionPromptEmpty");

        // The object is named after its component, which lets a failure in the table say which
        // kind went wrong.
        GameObject With<T>() where T : Behaviour, new()
        {
            var go = new GameObject(typeof(T).Name);
            go.AddComponent<T>();
            return go;
        }

        var wheel = new GameObject("Wheel");
        wheel.AddComponent<NumberRotate>();
        var arrow = new GameObject("Up button", wheel.Transform);
        arrow.AddComponent<Item>();
        var door = new GameObject("Door");
        door.AddComponent<SingleDoor>();
        var handle = new GameObject("Handle", door.Transform);
        handle.AddComponent<Item>();
        // Lies under the door just as the handle does, but has a kind of its own. If the parent
        // were asked first, it would get Open.
        var keyInBox = new GameObject("Token", door.Transform);
        keyInBox.AddComponent<Hollowfair.Game.Key>();
        // Only the holder is tagged. The candle under it is a Lock, which alone gives Use, so
        // Light can only come from the parent.
        var tagged = new GameObject("Candle holder");
        ActionPrompt.Tag(tagged, PromptVerb.Light);
        var candle = new GameObject("Candle", tagged.Transform);
        candle.AddComponent<Hollowfair.Game.Lock>();

        var cases = new (GameObject Target, PromptVerb Verb)[]
        {
            (With<FlourBag>(), PromptVerb.Take),
            (With<Hollowfair.Game.Key>(), PromptVerb.Take),
            (With<Hollowfair.Game.Switch>(), PromptVerb.Press),
            (With<LeverSwitch>(), PromptVerb.Pull),
            (With<Hollowfair.Game.Lock>(), PromptVerb.Use),
            (arrow, PromptVerb.Turn), // a plain item on a number wheel
            (handle, PromptVerb.Open), // a plain item on a door
            (keyInBox, PromptVerb.Take), // the kind beats the door it lies in
            (candle, PromptVerb.Light), // a parent's own verb beats the kind
            (With<Item>(), PromptVerb.Use),
        };
        foreach (var (target, verb) in cases) Assert.True(verb == ActionPrompt.VerbOf(target), target.Name + ": " + ActionPrompt.VerbOf(target));
        // Pour has no case in the table above; this checks only how a verb turns into its text
        // key.
        Assert.Equal("HUD_VERB_POUR", ActionPrompt.KeyOf(PromptVerb.Pour));
    }
}
