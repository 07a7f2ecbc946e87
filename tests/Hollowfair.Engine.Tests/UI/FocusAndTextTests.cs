/*
 * Runs the UI focus code and the Text component without a window. The focus tests queue key, pad
 * or pointer input on a UiFixture, step the host so the input is consumed, and then read the
 * static Ui state. The text tests read results straight from Text: its stored value, its line
 * count after Measure, and its pixel size at a canvas scale. The drawing test hands Text.Draw a
 * TextRecorder, which keeps the calls as lists that can be asserted on.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.UI;

public class FocusAndTextTests
{
    [Fact]
    public void KeyboardAndPadMoveFocusBetweenButtonsAndSubmitClicks()
    {
        using var f = new UiFixture();
        var names = new List<string>();
        // Places a button by an offset from the canvas centre, with y growing downwards, so -150
        // is above 0. Each click appends the button's name to the shared list, which therefore
        // records both which button was clicked and in what order.
        Button Make(string name, Vector2 at)
        {
            var b = UiFactory.Button(f.Canvas.Transform, name, name);
            b.RectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(300, 90));
            b.OnClick.AddListener(() => names.Add(name));
            return b;
        }
        var top = Make("Top", new Vector2(0, -150));
        var mid = Make("Mid", Vector2.Zero);
        var bottom = Make("Bottom", new Vector2(0, 150));
        var right = Make("Right", new Vector2(500, 0));
        // Disabled before the first tap, so the later Down from Mid has a button below it that
        // must be refused.
        bottom.Interactable = false;
        f.Host.Step();

        // Input only takes effect during a step, so each tap is followed by one before the focus
        // is read.
        void Tap(KeyCode k) { f.In.Tap(k); f.Host.Step(); }

        Tap(KeyCode.Down); // nothing focused yet: the first control
        Assert.Same(top, Ui.Focused);
        Assert.True(Ui.FocusVisible);
        Tap(KeyCode.Down);
        Assert.Same(mid, Ui.Focused);
        Tap(KeyCode.Down); // Bottom is not interactable: stays
        Assert.Same(mid, Ui.Focused);
        Tap(KeyCode.Right);
        Assert.Same(right, Ui.Focused);
        // The list holds just "Right" afterwards, which also proves that moving the focus through
        // Top and Mid clicked nothing.
        Tap(KeyCode.Enter);
        Assert.Equal(new[] { "Right" }, names);
        // Right was created last and so is drawn last; with nothing after it, Tab goes round to
        // Top.
        Tap(KeyCode.Tab); // wraps to the first in drawing order
        Assert.Same(top, Ui.Focused);

        // The pad button is held for one step and released in the next, so no direction is still
        // down when the pointer part begins. Focus starts from Top here, so one move down lands on
        // Mid.
        f.In.PadHold(GamepadButton.DpadDown);
        f.Host.Step();
        f.In.PadRelease(GamepadButton.DpadDown);
        f.Host.Step();
        Assert.Same(mid, Ui.Focused);

        // Pointer use hides the focus ring again.
        f.MouseTo(new Vector2(10, 10));
        Assert.False(Ui.FocusVisible);
    }

    [Fact]
    public void FocusStaysInsideTheTopmostDialogAndEscPressesItsCancel()
    {
        using var f = new UiFixture();
        // Lies outside the card, so it is the control that Tab must not reach while the dialog is
        // open.
        var hud = UiFactory.Button(f.Canvas.Transform, "Hud", "Hud");
        hud.RectTransform.Place(new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 80));
        var card = UiFactory.Image(f.Canvas.Transform, "Dialog", Color.White);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var yes = UiFactory.Button(card.Transform, "Yes", "Yes");
        yes.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(300, 80));
        var no = UiFactory.Button(card.Transform, "No", "No");
        no.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(300, 80));
        // The scope sits on the card itself, so Yes and No are inside it as children while Hud is
        // not.
        var scope = card.GameObject.AddComponent<FocusScope>();
        scope.CancelButton = no;
        bool cancelled = false;
        // Hiding the card also takes its scope out of play, which is what lets the last Tab reach
        // Hud.
        no.OnClick.AddListener(() => { cancelled = true; card.GameObject.SetActive(false); });
        f.Host.Step();

        f.In.Tap(KeyCode.Tab); f.Host.Step();
        Assert.Same(yes, Ui.Focused);
        f.In.Tap(KeyCode.Tab); f.Host.Step();
        Assert.Same(no, Ui.Focused);
        f.In.Tap(KeyCode.Tab); f.Host.Step();
        Assert.Same(yes, Ui.Focused); // never the HUD button behind
        // Focus is on Yes at this moment, so the cancelled flag can only be set if Escape goes to
        // CancelButton and not to the focused control.
        f.In.Tap(KeyCode.Escape); f.Host.Step();
        Assert.True(cancelled);
        f.In.Tap(KeyCode.Tab); f.Host.Step();
        Assert.Same(hud, Ui.Focused);
    }

    [Fact]
    public void TextWrapsOnWordsStripsColourMarkupAndKeepsNfc()
    {
        // The host is never stepped in this test; Measure does the line breaking during the call,
        // and LineCount reflects the latest call.
        using var host = new HeadlessHost();
        var t = new GameObject("T").AddComponent<Text>();
        t.FontSize = 20;
        t.Value = "<color=#f0a830>Tobbin:</color> Stay close to the light";
        Assert.Equal("Tobbin: Stay close to the light", t.PlainText);
        // An unlimited width gives the natural one-line width. The next limit is taken as a share
        // of it, so the test does not depend on the glyph widths of a particular font.
        var one = t.Measure(float.PositiveInfinity, 1f);
        Assert.Equal(1, t.LineCount);
        // At 60% of the natural width the text cannot fit on one line but does fit on two.
        var wrapped = t.Measure(one.X * 0.6f, 1f);
        Assert.Equal(2, t.LineCount);
        Assert.True(wrapped.X <= one.X * 0.6f);
        // The cap wins over the width: the narrow limit below would otherwise need more lines.
        t.MaxLines = 1;
        t.Measure(40, 1f);
        Assert.Equal(1, t.LineCount);

    }

    /// <summary>
    /// Inputs use separate combining marks and the expected values use composed characters. "Cafe"
    /// plus U+0301 is five chars and is stored as four, ending in U+00E9.
    /// </summary>
    [Theory]
    [InlineData("Cafe\u0301", "Caf\u00e9")]
    [InlineData("Vie\u0323\u0302t", "Vi\u1ec7t")] // dot below then circumflex: ệ
    [InlineData("Vie\u0302\u0323t", "Vi\u1ec7t")] // marks in the other order compose the same
    [InlineData("N\u0303andu\u0301", "\u00d1and\u00fa")]
    [InlineData("\u0301x", "\u0301x")] // a lone mark stays
    [InlineData("plain", "plain")]
    public void TextIsStoredComposed(string input, string expected)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("T").AddComponent<Text>();
        t.Value = input;
        // Reads the property back without measuring or drawing, so the composition must already be
        // done when the value is stored.
        Assert.Equal(expected, t.Value);
    }

    [Fact]
    public void SubtitleSizeScalesWithTheWindow()
    {
        using var f = new UiFixture(1280, 720);
        var t = UiFactory.Text(f.Canvas.Transform, "Sub", "Line", 46, Color.White);
        // The canvas scale is 1280 / 1920 = 2/3, and 46 × 2/3 = 30.67, which rounds to 31 whole
        // pixels.
        Assert.Equal(31, t.PixelSize(f.Canvas.ScaleFactor));
        // Resize only changes the size reported by the input; the canvas takes it up in the step
        // that follows, and the scale becomes 1.
        f.Resize(1920, 1080);
        f.Host.Step();
        Assert.Equal(46, t.PixelSize(f.Canvas.ScaleFactor));
    }

    /// <summary>
    /// Keeps text runs and filled rectangles and drops the remaining painter calls, so a test using
    /// it learns nothing about strokes, sprites or clipping.
    /// </summary>
    sealed class TextRecorder : IUiPainter
    {
        public readonly List<(string Text, Vector2 At, Color Color)> Runs = new();
        /// <summary>
        /// Plain and rounded fills share this list, so a test can count backgrounds without caring
        /// which shape was used.
        /// </summary>
        public readonly List<Rect> Fills = new();
        /// <summary>
        /// The painter receives a whole string plus a range, so the range is cut out here to store
        /// just what this run shows.
        /// </summary>
        public void DrawText(string text, int start, int length, Vector2 position, int pixelSize, bool bold, Color c) => Runs.Add((text.Substring(start, length), position, c));
        public void FillRoundedRect(Rect r, float radius, Color c) => Fills.Add(r);
        public void FillRect(Rect r, Color c) => Fills.Add(r);
        public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) { }
        public void FillCircle(Vector2 center, float radius, Color c) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color c) { }
        public void FillRing(Vector2 center, float i, float o, float s, float e, Color c) { }
        public void FillFan(ReadOnlySpan<Vector2> points, Color c) { }
        public void Line(Vector2 a, Vector2 b, float t, Color c) { }
        public void DrawSprite(Sprite sprite, Rect dest, Rect uv, Color tint) { }
        public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> points, Rect dest, Color tint) { }
        public void PushClip(Rect r) { }
        public void PopClip() { }
    }

    [Fact]
    public void SubtitleDrawsTheSpeakerInTheirColourOnABandAcrossWrappedLines()
    {
        using var f = new UiFixture(1920, 1080);
        var amber = Color.Hex("#f0a830");
        var t = UiFactory.Text(f.Canvas.Transform, "Sub", "<color=#f0a830>Tobbin:</color> Stay close to the light — they hate it.", 46, Color.White, TextAlign.LowerCenter);
        t.Band = true;
        var rec = new TextRecorder();
        // Spans y 800 to 1000 and is 800 wide, too narrow for the sentence at size 46, so wrapping
        // is forced.
        var box = new Rect(560, 800, 800, 200);
        // Draw is called directly at scale 1, so the recorder sees this text alone and positions
        // share the box's coordinates.
        t.Draw(rec, box, 1f);
        Assert.Equal("Tobbin:", rec.Runs[0].Text);
        Assert.Equal(amber, rec.Runs[0].Color);
        Assert.All(rec.Runs.Skip(1), r => Assert.Equal(Color.White, r.Color));
        // Runs break at colour changes and line ends, and may or may not carry the space beside
        // the break. Joining with a space and collapsing whitespace makes the comparison
        // independent of that.
        Assert.Equal("Tobbin: Stay close to the light — they hate it.", System.Text.RegularExpressions.Regex.Replace(string.Join(" ", rec.Runs.Select(r => r.Text)), @"\s+", " "));
        Assert.True(t.LineCount >= 2);
        // Lines stack downwards and end at the box's bottom; the band wraps them all.
        Assert.True(rec.Runs[^1].At.Y > rec.Runs[0].At.Y);
        // One fill in total, even though there are at least two lines: the band is not drawn per
        // line.
        var band = Assert.Single(rec.Fills);
        Assert.True(band.YMax > box.YMax - 1 && band.Y < rec.Runs[0].At.Y);
    }
}
