/*
 * Checks that on-screen prompts suit the input device in use. For each language, every prompt is
 * resolved for keyboard and for gamepad, must exist in the UI table, must avoid touch wording and
 * must name the bound key or button. A second test rebinds a key and expects the prompt to follow,
 * while the touch text stays as it was.
 */
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Text;

using Localization = Hollowfair.Engine.Localization;

public class DeviceTextTests
{
    /// <summary>Words that only make sense on a phone, per language.</summary>
    static readonly Dictionary<string, string[]> TouchWords = new()
    {
        ["en"] = ["joystick", "tap", "touch"],
        ["es"] = ["joystick", "toca"],
        ["fr"] = ["joystick", "touchez"],
    };

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("fr")]
    public void PromptsNameTheKeysOrPadButtonsInUseInEveryLanguage(string code)
    {
        using var host = TextFixture.HostWithTables();
        Localization.SelectedLocale = Localization.AvailableLocales.First(l => l.Code == code);
        // Problems are gathered and reported together, so one run lists every faulty prompt of the
        // language.
        var problems = new List<string>();
        foreach (var (key, actions) in DeviceTexts.Prompts)
            foreach (var device in new[] { InputDevice.KeyboardMouse, InputDevice.Gamepad })
            {
                string form = DeviceTexts.KeyOf(key, device);
                if (!Localization.TryGetLocalizedString(GameTexts.UI, form, out _)) { problems.Add(form + " is missing"); continue; }
                string text = DeviceTexts.Text(key, device).ToLowerInvariant();
                // The text is already lower case, so the listed words must be too. The match is on
                // substrings: "tap" would also be found in "tape".
                foreach (var word in TouchWords[code])
                    if (text.Contains(word)) problems.Add($"{form}: \"{text}\" says {word}");
                foreach (var a in actions)
                {
                    if (device == InputDevice.KeyboardMouse && !text.Contains(DeviceTexts.PromptName(a, device).ToLowerInvariant()))
                        problems.Add($"{form}: \"{text}\" does not name the key of {a}");
                    // An action without a pad button is passed over here; the keyboard check above
                    // has no such exception.
                    if (device == InputDevice.Gamepad && KeyBindings.PadButton(a) is { } b && !text.Contains(KeyBindings.PadName(b).ToLowerInvariant()))
                        problems.Add($"{form}: \"{text}\" does not name the pad button of {a}");
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void PromptsFollowARebindingAndTheLanguagesKeyNames()
    {
        using var host = TextFixture.HostWithTables();
        Localization.SelectedLocale = Localization.AvailableLocales.First(l => l.Code == "fr");
        // The default binding is shown under its French name, which proves that key names are
        // translated as well as the sentence.
        Assert.Contains("Espace", DeviceTexts.Text("TUT_JUMP", InputDevice.KeyboardMouse));
        Assert.True(KeyBindings.TryRebind(InputAction.Jump, KeyCode.J, out _));
        Assert.Equal("Appuyez sur J pour sauter.", DeviceTexts.Text("TUT_JUMP", InputDevice.KeyboardMouse));
        Assert.Equal("Touchez pour continuer", DeviceTexts.Text("INTRO_TAP", InputDevice.Touch)); // the phone keeps its text
    }
}
