using System.Numerics;
using System.Text;

namespace Hollowfair.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum TextEffect { None, Shadow, Outline }

/// <summary>
/// A line or block of text. Strings are kept in NFC. <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c> colours
/// a part (a speaker's name). Sizes are canvas units (pixels at 1080p on the reference canvas).
/// With <see cref="Band"/> a semi-opaque band is drawn behind the lines (subtitles).
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    public float FontSize = 32;
    public bool Bold;
    public TextAlign Alignment = TextAlign.UpperLeft;
    public bool Wrap = true;
    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing = 1f;
    /// <summary>0 = no limit; extra lines are dropped.</summary>
    public int MaxLines;
    public bool RichText = true;

    public TextEffect Effect;
    public Color EffectColor = new(0, 0, 0, 0.8f);
    /// <summary>Shadow offset or outline width, canvas units.</summary>
    public float EffectDistance = 2;

    public bool Band;
    public Color BandColor = new(0, 0, 0, 0.6f);
    /// <summary>Space between the lines and the band's edge, canvas units.</summary>
    public Vector2 BandPadding = new(24, 10);

    readonly TextLayout layout = new();

    public Text() => RaycastTarget = false;

    /// <summary>The string shown (markup included).</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, this.value) || value == this.value) return;
            this.value = ToNfc(value);
            layout.Invalidate();
        }
    }

    /// <summary>The string without markup.</summary>
    public string PlainText => TextLayout.PlainOf(value, RichText);

    /// <summary>The lines of the last layout (for tests and tools).</summary>
    public int LineCount => layout.LineCount;

    /// <summary>The string in composed form (NFC) for the letters the fonts carry.</summary>
    public static string ToNfc(string s)
    {
        try
        {
            if (!s.IsNormalized(NormalizationForm.FormC)) s = s.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException) { }
        catch (PlatformNotSupportedException) { }
        // Invariant-culture builds skip the platform's data: compose what the fonts carry ourselves.
        return Nfc.Compose(s);
    }

    /// <summary>Lays the text out for a width in pixels and returns the block's size in pixels.</summary>
    public Vector2 Measure(float widthPixels, float scale)
    {
        int px = PixelSize(scale);
        layout.Update(value, RichText, px, Bold, Wrap ? widthPixels : float.PositiveInfinity, MaxLines, LineSpacing, Ui.TextMeasurer);
        return layout.BlockSize;
    }

    /// <summary>The pixel size the text is drawn at for a canvas scale.</summary>
    public int PixelSize(float scale) => Math.Max(1, (int)MathF.Round(FontSize * scale));

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        int px = PixelSize(scale);
        var size = Measure(screen.Width, scale);
        if (layout.LineCount == 0) return;
        float lineH = layout.LineHeight;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => screen.Y,
            1 => screen.Y + (screen.Height - size.Y) * 0.5f,
            _ => screen.YMax - size.Y,
        };
        var baseColor = DrawColor;
        if (Band && size.X > 0)
        {
            float bx = col switch
            {
                0 => screen.X,
                1 => screen.X + (screen.Width - size.X) * 0.5f,
                _ => screen.XMax - size.X,
            };
            var pad = BandPadding * scale;
            var band = new Rect(bx - pad.X, top - pad.Y, size.X + 2 * pad.X, size.Y + 2 * pad.Y);
            painter.FillRoundedRect(band, 6 * scale, BandColor * new Color(1, 1, 1, tint.A));
        }
        float d = MathF.Max(1f, EffectDistance * scale);
        for (int li = 0; li < layout.LineCount; li++)
        {
            var line = layout.GetLine(li);
            float x = col switch
            {
                0 => screen.X,
                1 => screen.X + (screen.Width - line.Width) * 0.5f,
                _ => screen.XMax - line.Width,
            };
            float y = top + li * lineH;
            for (int si = line.FirstSegment; si < line.FirstSegment + line.SegmentCount; si++)
            {
                var seg = layout.GetSegment(si);
                var c = seg.HasColor ? seg.Color * new Color(1, 1, 1, baseColor.A) : baseColor;
                var p = new Vector2(MathF.Round(x + seg.X), MathF.Round(y));
                string plain = layout.Plain;
                if (Effect == TextEffect.Shadow)
                    painter.DrawText(plain, seg.Start, seg.Length, p + new Vector2(d, d), px, Bold, EffectColor * new Color(1, 1, 1, baseColor.A));
                else if (Effect == TextEffect.Outline)
                {
                    var ec = EffectColor * new Color(1, 1, 1, baseColor.A);
                    painter.DrawText(plain, seg.Start, seg.Length, p + new Vector2(-d, -d), px, Bold, ec);
                    painter.DrawText(plain, seg.Start, seg.Length, p + new Vector2(d, -d), px, Bold, ec);
                    painter.DrawText(plain, seg.Start, seg.Length, p + new Vector2(-d, d), px, Bold, ec);
                    painter.DrawText(plain, seg.Start, seg.Length, p + new Vector2(d, d), px, Bold, ec);
                }
                painter.DrawText(plain, seg.Start, seg.Length, p, px, Bold, c);
            }
        }
    }
}
