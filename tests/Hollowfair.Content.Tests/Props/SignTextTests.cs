/*
 * Follows a painted text from its literal to a table key, from the key to the selected language,
 * and onto the face of a sign. The key tests need no host, while the others first load the string
 * tables through TextFixture. A text without an entry is painted unchanged, so a missing
 * translation raises no error; that is why one test checks a list of literals against the table.
 */
using Hollowfair.Content.Tests.Text;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Props;

/// <summary>Texts painted on the park's props follow the player's language.</summary>
public class SignTextTests
{
    /// <summary>
    /// Keys are upper case with one underscore for each run of other characters, and none at the
    /// end: "  Ring  toss " gives SIGN_RING_TOSS and "ERR-41!" gives SIGN_ERR_41.
    /// </summary>
    [Theory]
    [InlineData("PARK CLOSED", "SIGN_PARK_CLOSED")]
    [InlineData("  Ring  toss ", "SIGN_RING_TOSS")]
    [InlineData("PWR 0%", "SIGN_PWR_0")]
    [InlineData("ERR-41!", "SIGN_ERR_41")]
    public void ALiteralTextNamesItsTableKey(string text, string key) => Assert.Equal(key, PropKit.KeyOf(text));

    [Theory]
    [InlineData("en", "TICKETS", "TICKETS")]
    [InlineData("es", "TICKETS", "TAQUILLA")]
    [InlineData("fr", "CLOSED", "FERMÉ")]
    [InlineData("es", "PARK CLOSED", "PARQUE CERRADO")]
    [InlineData("es", "DANGER\nHIGH VOLTAGE", "PELIGRO\nALTA TENSIÓN")]
    [InlineData("fr", "NOT IN ANY TABLE", "NOT IN ANY TABLE")]
    public void PaintedTextIsTheSelectedLanguagesOrTheTextItself(string locale, string text, string painted)
    {
        using var host = TextFixture.HostWithTables();
        // First throws when no locale has this code, so a missing language fails here and not as a
        // wrong text.
        Localization.SelectedLocale = Localization.AvailableLocales.First(l => l.Code == locale);
        Assert.Equal(painted, PropKit.PaintedText(text));
    }

    [Fact]
    public void EveryLiteralTheChapterAndPropsPaintHasAnEntry()
    {
        using var host = TextFixture.HostWithTables();
        // This list is kept by hand: a newly painted text is checked only once it is added here.
        string[] painted = ["TICKETS", "CLOSED", "PARK CLOSED", "MIDNIGHT CARNIVAL", "RING TOSS", "STAFF ONLY", "MAKE THE SUN WHOLE", "KEEP OUT", "DANGER", "NO SIGNAL", "PWR 0%", "GATE 3", "ERR 41",
            "INSERT COIN", "HIGH VOLTAGE", "PLAY ME A TUNE", "WAY OUT", "FLOUR", "ADD FLOUR", "ADD MILK", "STIR", "TAKE CAKE", "A SWEET OFFERING", "TOKEN", "ADMIT ONE", "PANEL C"];
        var keys = Localization.GetKeys(GameTexts.Sign, "es");
        Assert.All(painted, t => Assert.Contains(PropKit.KeyOf(t), keys));
    }

    [Fact]
    public void SignFacesReadInTheDarkAndShareTheirLitMaterial()
    {
        using var host = TextFixture.HostWithTables();
        var a = ParkProps.Sign(null, default, 0f, "STAFF ONLY");
        var b = ParkProps.Sign(null, default, 0f, "STAFF ONLY");
        var fa = a.Transform.FindDeep("Face")!.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(ShaderKind.Unlit, fa.Shader);
        // The same instance, not just an equal one: a change to one sign's material would show on
        // the other.
        Assert.Same(fa, b.Transform.FindDeep("Face")!.GetComponent<MeshRenderer>()!.Material);
    }
}
