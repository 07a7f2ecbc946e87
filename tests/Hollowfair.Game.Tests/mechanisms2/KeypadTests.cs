/*
 * Checks entering codes digit by digit on NumberLock and StrongBoxLock, and the drawing of a
 * random code by RandomPassword. Keypad builds a lock with a screen, nine key outlines and a list
 * that records success and defeat in order, and Type feeds it digits through EnterPassword. Both
 * locks judge a code once it has its full length. Time moves in MechRig frames of 1/16 s, so the
 * checks on blinking and key travel depend on how many frames have run.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class KeypadTests
{
    static (NumberLock, DisplayText, List<string>) Keypad(string code)
    {
        var pad = MechRig.Make<NumberLock>();
        pad.password = code;
        var screen = new GameObject("screen", pad.Transform);
        var display = screen.AddComponent<DisplayText>();
        display.meshRenderer = screen.AddComponent<MeshRenderer>();
        pad.passwordDisplayed = display;
        // Outline d sits at index d - 1, so highlightEffects[0] belongs to key 1.
        for (int d = 1; d <= 9; d++) pad.highlightEffects.Add(new GameObject("key" + d).AddComponent<Outline>());
        var events = new List<string>();
        pad.success.AddListener(() => events.Add("success"));
        pad.defeat.AddListener(() => events.Add("defeat"));
        return (pad, display, events);
    }

    static void Type(NumberLock pad, string digits)
    {
        // EnterPassword takes the digit itself, so '4' becomes 4; the lists of keys are indexed
        // one lower.
        foreach (char c in digits) pad.EnterPassword(c - '0');
    }

    [Fact]
    public void WrongCodeBlinksAndDropsDigitsTypedMeanwhile()
    {
        using var rig = new MechRig();
        var (pad, display, events) = Keypad("417");
        rig.Run(1);
        // Outlines are cleared after the first frame so that one found lit below was lit by
        // typing.
        foreach (var o in pad.highlightEffects) o!.IsOn = false;

        Type(pad, "41");
        Assert.Equal("41", display.Text);
        Assert.Empty(events);                                  // a prefix: no result
        Assert.True(pad.highlightEffects[0]!.IsOn);
        // The third digit fills the length, and 418 is judged against 417 at once, with no frame
        // run.
        Type(pad, "8");
        Assert.Equal(new[] { "defeat" }, events);
        Assert.Equal(NumberLock.Red, display.Color);
        Assert.Equal(new[] { "enter", "enter", "enter", "error" }, rig.Sounds);

        // The blink: red, hidden, red again, then white and ready; digits typed meanwhile are dropped.
        var seen = new List<string>();
        float t = 0f;
        // The lock refuses input until the blink is over; the 2 s cap ends the loop if it never
        // is.
        while (!pad.canEnter && t < 2f)
        {
            seen.Add(!display.Visible ? "hidden" : display.Color == NumberLock.Red ? "red" : "white");
            // The right code is typed in each frame of the blink. An accepted digit would show as
            // a fifth sound or a success event below.
            Type(pad, "417");
            rig.Run(1);
            t += MechRig.Frame;
        }
        // Keeps a state only where it differs from the frame before: red, red, hidden, red becomes
        // red, hidden, red.
        Assert.Equal(new[] { "red", "hidden", "red" }, seen.Where((m, i) => i == 0 || seen[i - 1] != m));
        // t grows in steps of 0.0625 s, so the range admits 10 to 12 frames.
        Assert.InRange(t, 0.6f, 0.8f);
        Assert.Equal(4, rig.Sounds.Count);
        Assert.True(pad.canEnter);
        Assert.Equal(Color.White, display.Color);
        Assert.Equal("", display.Text);
        Assert.Equal("", pad.currentPassword);
        Assert.False(pad.highlightEffects[0]!.IsOn);

        Type(pad, "417");
        Assert.Equal(new[] { "defeat", "success" }, events);
        Assert.Equal(NumberLock.Green, display.Color);
        Assert.Equal(Constant.success, rig.Sounds[^1]);

        int sounds = rig.Sounds.Count;
        Type(pad, "4179");                                     // solved: nothing is accepted
        rig.Run(20);
        Assert.Equal(sounds, rig.Sounds.Count);
        Assert.Equal("417", display.Text);
        Assert.Single(events, "success");
    }

    [Fact]
    public void RandomCodeHasOneDigitPerPlaceAndPlacesItsClues()
    {
        using var rig = new MechRig();
        var (pad, _, _) = Keypad("");
        var go = new GameObject("Random");
        // Kept inactive while the lists are filled, because the code is drawn and the clues are
        // placed on activation; the checks follow with no frame run.
        go.SetActive(false);
        var random = go.AddComponent<RandomPassword>();
        random.numberLock = pad;
        var made = new List<GameObject>();
        for (int d = 1; d <= 9; d++)
        {
            // The lambda runs later, and a for loop shares one d among its lambdas; without this
            // copy each clue would be named clue10.
            int digit = d;
            random.hints.Add(new Template("clue" + d, () => { var c = new GameObject("clue" + digit); made.Add(c); return c; }));
        }
        for (int i = 0; i < 4; i++)
        {
            var place = new GameObject("place" + i).Transform;
            place.Position = new Vector3(i, 1, 0);
            random.hintTrans.Add(place);
        }
        go.SetActive(true);
        Assert.Matches("^[1-9]{4}$", pad.password);
        Assert.Equal(4, made.Count);
        for (int i = 0; i < 4; i++)
        {
            // Clues are made in the order of the places, so clue i carries digit i of the code.
            Assert.Equal("clue" + pad.password[i], made[i].Name);
            Assert.Equal(new Vector3(i, 1, 0), made[i].Transform.Position);
        }
        Assert.True(pad.canEnter);
        Assert.Equal(4, pad.total);
    }

    [Fact]
    public void StrongBoxKeySinksAndRisesAndAWrongCodeResetsAtOnce()
    {
        using var rig = new MechRig();
        var box = MechRig.Make<StrongBoxLock>();
        box.password = "25";
        for (int d = 1; d <= 9; d++) box.numberKeyTrans.Add(new GameObject("key" + d, box.Transform).Transform);
        int solved = 0;
        box.success.AddListener(() => solved++);
        rig.Run(1);

        box.EnterPassword(2);
        rig.Run(8);                                           // 0.5 s: deepest
        Assert.Equal(-0.01f, box.numberKeyTrans[1]!.LocalPosition.Z, 5);
        // Sixteen frames make 1 s, the whole press: half of it down and half back up.
        rig.Run(8);
        Assert.Equal(Vector3.Zero, box.numberKeyTrans[1]!.LocalPosition);
        // The second digit completes 23, which is not 25, so the entry is emptied without waiting
        // for a frame.
        box.EnterPassword(3);
        Assert.Equal("", box.currentPassword);
        // The error is the sole sound after two presses: this lock's keys are silent.
        Assert.Equal(new[] { Constant.error }, rig.Sounds);
        box.EnterPassword(2);
        box.EnterPassword(5);
        Assert.Equal(1, solved);
        // A solved lock ignores further digits and keeps the code that opened it.
        box.EnterPassword(2);
        Assert.Equal("25", box.currentPassword);
    }
}
