namespace Hollowfair.Content;

/// <summary>The park's illustrations for the loading screen and the intro comic, painted once and kept.</summary>
public static class MenuArt
{
    static readonly Color SkyTop = Color.Hex("#04060c");
    static readonly Color SkyLow = Color.Hex("#223048");
    static readonly Color Ground = Color.Hex("#0c0d10");
    static readonly Color Iron = Color.Hex("#161a22");
    static readonly Color DeadNeon = Color.Hex("#5a2340");
    static readonly object gate = new();
    static Sprite? title, shade;
    static List<Sprite>? pages;

    /// <summary>A black shade for the left of the menu: <see cref="ShadeAlpha"/> at the left edge, fading smoothly to nothing at the right.</summary>
    public static Sprite Shade
    {
        get { lock (gate) return shade ??= PaintShade(); }
    }

    public const float ShadeAlpha = 0.5f;

    static Sprite PaintShade()
    {
        const int w = 256, h = 4;
        var px = new byte[w * h * 4];
        for (int x = 0; x < w; x++)
        {
            // Flat over the menu column, then an eased fall-off with no step to show.
            float u = x / (float)(w - 1);
            float t = u < 0.55f ? 0f : (u - 0.55f) / 0.45f;
            float a = ShadeAlpha * (1f - t * t * (3f - 2f * t));
            for (int y = 0; y < h; y++) px[(y * w + x) * 4 + 3] = (byte)(a * 255f + 0.5f);
        }
        return new Sprite("Menu shade", w, h, px);
    }

    /// <summary>
    /// A booth's counter window in the menu's gate scene: a recessed frame, a dusty pane in two halves (lit from
    /// within when <paramref name="lit"/>, with a drawn blind), a sill and a small hanging sign.
    /// <paramref name="at"/> is the centre of the window on the booth's front (facing −z).
    /// </summary>
    public static void BoothWindow(Transform parent, Vector3 at, bool lit)
    {
        var frame = ParkMaterials.Planks("Booth frame", Color.Hex("#2b1f1a"));
        SceneKit.Box("Window frame", new Vector3(1.34f, 0.84f, 0.06f), frame, at + new Vector3(0, 0, -0.01f), parent);
        SceneKit.Box("Window recess", new Vector3(1.2f, 0.7f, 0.04f), ParkMaterials.Paint(Color.Hex("#0a0908"), "Booth recess"), at + new Vector3(0, 0, 0.02f), parent);
        var pane = lit
            ? new Material("Booth pane lit", Color.Hex("#7a5430"), ShaderKind.Unlit) { MainTexture = PaneTexture() }
            : ParkMaterials.Paint(Color.Hex("#0d1014"), "Booth pane dark");
        foreach (float side in new[] { -0.3f, 0.3f })
            SceneKit.Prop("Pane", PropMeshes.Quad(0.56f, 0.64f), pane, at + new Vector3(side, 0, -0.045f), parent);
        SceneKit.Box("Mullion", new Vector3(0.05f, 0.7f, 0.05f), frame, at + new Vector3(0, 0, -0.06f), parent);
        SceneKit.Box("Sill", new Vector3(1.44f, 0.06f, 0.2f), frame, at + new Vector3(0, -0.44f, -0.1f), parent);
        if (lit) SceneKit.Box("Blind", new Vector3(1.14f, 0.22f, 0.02f), ParkMaterials.Paint(Color.Hex("#6b4a2a"), "Booth blind"), at + new Vector3(0, 0.22f, -0.035f), parent);
    }

    static Texture2D? pane;

    static Texture2D PaneTexture()
    {
        lock (gate) return pane ??= PaintPane();
    }

    /// <summary>Paints the menu's illustrations and textures now (a worker calls it while the loading screen runs).</summary>
    public static void Warm()
    {
        _ = Shade;
        _ = ComicPages;
        RenderPreload.Add(PaneTexture());
    }

    static Texture2D PaintPane()
    {
        const int n = 64;
        var t = new Texture2D(n, n, "Booth pane") { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // A warm glow from a lamp low inside, dimmed by dust and streaks on the glass.
                float dx = (x - n * 0.5f) / n, dy = (y - n * 0.35f) / n;
                float glow = MathF.Exp(-(dx * dx + dy * dy) * 5f);
                float dust = 0.75f + 0.25f * TextureGenerator.Fbm(x, y, n, 4, 3, 83);
                float streak = (x * 7 + y * 3) % 23 < 2 ? 0.85f : 1f;
                float v = (0.35f + 0.65f * glow) * dust * streak;
                t.SetPixel(x, y, new Color(v, v * 0.86f, v * 0.62f, 1f));
            }
        t.Apply();
        return t;
    }

    /// <summary>The night sky over the park's gate: the arch with its dead neon tubes, booths and lamp posts.</summary>
    public static Sprite Title
    {
        get { lock (gate) return title ??= PaintTitle(); }
    }

    /// <summary>The intro comic's pages, in order.</summary>
    public static IReadOnlyList<Sprite> ComicPages
    {
        get { lock (gate) return pages ??= new List<Sprite> { Page0(), Page1(), Page2(), Page3() }; }
    }

    /// <summary>
    /// Must equal the number of pages listed in ComicPages; as a constant it can be read without
    /// painting them.
    /// </summary>
    public const int ComicPageCount = 4;

    /// <summary>
    /// The horizon sits at 0.8 of the height, 540 * 0.8 = 432, which is also the ground line given
    /// to Gate and the base of the tent. Move them together.
    /// </summary>
    static Sprite PaintTitle()
    {
        var a = new PixelArt(960, 540);
        a.Gradient(SkyTop, SkyLow, 0f, 0.8f).Gradient(Color.Hex("#10141c"), Ground, 0.8f, 1f);
        a.Stars(170, 0.6f, 7);
        // The crescent moon is a pale disc partly covered by a dark one set 14 right and 8 up,
        // which leaves the lower left lit.
        a.Circle(780, 90, 30, Color.Hex("#c9cfdc")).Circle(794, 82, 27, Color.Hex("#070a12")).Glow(780, 90, 120, Color.Hex("#334466"), 0.5f);
        // Distant rides: a wheel and a tent against the sky.
        a.Arc(170, 330, 96, 104, -180, 180, Color.Hex("#121722"));
        for (int k = 0; k < 8; k++)
        {
            float t = k * MathF.PI / 4;
            a.Line(new Vector2(170, 330), new Vector2(170 + MathF.Cos(t) * 100, 330 + MathF.Sin(t) * 100), 3, Color.Hex("#121722"));
        }
        a.Polygon(Color.Hex("#11151e"), new(700, 432), new(790, 330), new(880, 432));
        Gate(a, 480, 432, 0.82f);
        a.Vignette(0.55f);
        return a.ToSprite("Title");
    }

    /// <summary>The gate: two pillars, the arch band with its neon tube, ticket booths either side.</summary>
    static void Gate(PixelArt a, float cx, float groundY, float s, bool lit = false)
    {
        // All sizes scale with s, and the roofs reach furthest, 250 + 95 + 58 = 403 * s from cx.
        // The title's 0.82 gives about 330 either side of 480, well inside the 960 canvas.
        float span = 250 * s, pillarW = 34 * s, h = 210 * s;
        a.Rect(cx - span - pillarW / 2, groundY - h, pillarW, h, Iron).Rect(cx + span - pillarW / 2, groundY - h, pillarW, h, Iron);
        // The band's middle radius equals span, the distance from cx to each pillar's centre, so
        // its ends rest exactly on the pillars. The neon tube follows the same radius, 8 * s wide.
        a.Arc(cx, groundY - h, span - pillarW / 2, span + pillarW / 2, 0, 180, Iron);
        a.Arc(cx, groundY - h, span - 4 * s, span + 4 * s, 0, 180, lit ? Color.Hex("#ff3fa4") : DeadNeon);
        if (lit) a.Glow(cx, groundY - h - span * 0.6f, span * 1.1f, Color.Hex("#ff3fa4"), 0.25f);
        foreach (float side in new[] { -1f, 1f })
        {
            float bx = cx + side * (span + 95 * s);
            a.Rect(bx - 45 * s, groundY - 90 * s, 90 * s, 90 * s, Color.Hex("#1b1f28"));
            // The roof's base lies 2 * s below the top of the wall, so the two overlap and no gap
            // shows.
            a.Polygon(Color.Hex("#3a1a1e"), new(bx - 58 * s, groundY - 88 * s), new(bx, groundY - 130 * s), new(bx + 58 * s, groundY - 88 * s));
            a.Rect(bx - 28 * s, groundY - 70 * s, 56 * s, 30 * s, lit ? Color.Hex("#ffb36b") : Color.Hex("#0a0c10"));
        }
        // Fills the full width below groundY and comes last, hiding whatever was painted there
        // before. Anything meant to stand in front of the ground must be drawn after Gate.
        a.Rect(0, groundY, a.Width, a.Height - groundY, Ground);
    }

    /// <summary>A comic panel frame: an ink border.</summary>
    static PixelArt Panel()
    {
        // Gives only the blank 800 by 480 canvas; the ink border is drawn by Finish, over the
        // finished scene.
        return new PixelArt(800, 480);
    }

    static Sprite Finish(PixelArt a, string name)
    {
        // The vignette comes before the border, so the 8 wide frame keeps its flat colour and also
        // trims shapes that run to the edge.
        a.Vignette(0.35f);
        a.Rect(0, 0, a.Width, 8, Color.Hex("#0b0a09")).Rect(0, a.Height - 8, a.Width, 8, Color.Hex("#0b0a09"));
        a.Rect(0, 0, 8, a.Height, Color.Hex("#0b0a09")).Rect(a.Width - 8, 0, 8, a.Height, Color.Hex("#0b0a09"));
        return a.ToSprite(name);
    }

    /// <summary>The park in its good days: a dusk sky, the lit gate, the wheel, balloons.</summary>
    static Sprite Page0()
    {
        var a = Panel();
        // The sky stops at 0.88 of the height, about 422, because Gate paints the ground from 420
        // down.
        a.Gradient(Color.Hex("#f2a65a"), Color.Hex("#7a4f8f"), 0f, 0.88f);
        a.Glow(640, 120, 150, Color.Hex("#ffe0a0"), 0.8f).Circle(640, 120, 42, Color.Hex("#ffe6b0"));
        a.Arc(150, 250, 110, 118, -180, 180, Color.Hex("#8a3d5c"));
        for (int k = 0; k < 10; k++)
        {
            float t = k * MathF.PI / 5;
            var rim = new Vector2(150 + MathF.Cos(t) * 114, 250 + MathF.Sin(t) * 114);
            a.Line(new Vector2(150, 250), rim, 3, Color.Hex("#8a3d5c"));
            // Cabins sit at the spoke ends and alternate by even and odd k; an even count of ten
            // keeps the two colours alternating all the way round.
            a.Circle(rim.X, rim.Y, 10, k % 2 == 0 ? Color.Hex("#3ff0e0") : Color.Hex("#ff3fa4"));
        }
        Gate(a, 430, 420, 0.75f, lit: true);
        var balloons = new[] { (560f, 200f, "#ff3fa4"), (600f, 170f, "#3ff0e0"), (630f, 215f, "#9cff3c"), (300f, 150f, "#ffb36b") };
        foreach (var (x, y, c) in balloons)
        {
            // The string starts at y + 22, the lower edge of the radius 22 balloon painted over
            // it.
            a.Line(new Vector2(x, y + 22), new Vector2(x + 6, y + 90), 2, Color.Hex("#2a2230"));
            a.Circle(x, y, 22, Color.Hex(c));
        }
        return Finish(a, "Comic0");
    }

    /// <summary>Vexa arrives: the violet figure with her crown and a glowing flask.</summary>
    static Sprite Page1()
    {
        var a = Panel();
        a.Gradient(Color.Hex("#1c1030"), Color.Hex("#3a1f55"), 0f, 0.85f).Gradient(Color.Hex("#140c1e"), Color.Hex("#0b0710"), 0.85f, 1f);
        a.Stars(60, 0.5f, 3);
        a.Glow(400, 250, 260, Color.Hex("#5a2a82"), 0.6f);
        a.Polygon(Color.Hex("#5a2a82"), new(300, 430), new(400, 170), new(500, 430));
        // A concave shape: the outer edge peaks at (400, 250) and the inner one returns through
        // (400, 320), leaving a gold trim shaped like an upturned V.
        a.Polygon(Color.Hex("#d9b34a"), new(330, 430), new(400, 250), new(470, 430), new(440, 430), new(400, 320), new(360, 430));
        a.Circle(400, 150, 48, Color.Hex("#e8dcc8"));
        a.Circle(384, 146, 7, Color.Hex("#ff2a2a")).Circle(416, 146, 7, Color.Hex("#ff2a2a"));
        // Drawn after the head, whose top is at 150 - 48 = 102, so the crown's base at 112 sits
        // down over it.
        a.Polygon(Color.Hex("#d9b34a"), new(356, 112), new(366, 62), new(384, 98), new(400, 50), new(416, 98), new(434, 62), new(444, 112));
        a.Line(new Vector2(470, 300), new Vector2(560, 250), 10, Color.Hex("#5a2a82"));
        // The glow goes under the flask, so the glass keeps a solid edge.
        a.Glow(585, 240, 90, Color.Hex("#9cff3c"), 0.9f);
        a.Polygon(Color.Hex("#9cff3c"), new(570, 215), new(600, 215), new(612, 262), new(558, 262));
        a.Rect(578, 196, 14, 20, Color.Hex("#c8ccd4"));
        return Finish(a, "Comic1");
    }

    /// <summary>The lights go out: the lion and the bird as silhouettes with glowing eyes.</summary>
    static Sprite Page2()
    {
        var a = Panel();
        a.Gradient(Color.Hex("#05070c"), Color.Hex("#141c2a"), 0f, 0.8f).Gradient(Color.Hex("#0a0b0e"), Color.Hex("#050506"), 0.8f, 1f);
        a.Stars(90, 0.55f, 11);
        // The lion on all fours.
        a.Polygon(Color.Hex("#1c1f28"), new(120, 390), new(150, 300), new(330, 290), new(380, 330), new(370, 390), new(340, 390), new(330, 350), new(180, 350), new(170, 390));
        // Mane, then face, both over the body; the eyes at 356 and 388 are centred on the face's x
        // of 372.
        a.Circle(360, 290, 62, Color.Hex("#20232d")).Circle(372, 300, 40, Color.Hex("#252833"));
        a.Glow(356, 292, 18, Color.Hex("#ffb36b"), 1.2f).Glow(388, 292, 18, Color.Hex("#ffb36b"), 1.2f);
        a.Circle(356, 292, 4, Color.Hex("#fff1d6")).Circle(388, 292, 4, Color.Hex("#fff1d6"));
        // The bird, tall, wings half open.
        a.Polygon(Color.Hex("#1c1f28"), new(560, 400), new(580, 250), new(640, 200), new(690, 250), new(700, 400));
        a.Polygon(Color.Hex("#1c1f28"), new(585, 260), new(470, 200), new(520, 300));
        a.Polygon(Color.Hex("#1c1f28"), new(690, 260), new(790, 190), new(760, 300));
        a.Circle(640, 180, 38, Color.Hex("#20232d"));
        a.Polygon(Color.Hex("#2a2410"), new(668, 176), new(730, 190), new(668, 196));
        a.Glow(632, 174, 16, Color.Hex("#3ff0e0"), 1.2f).Circle(632, 174, 4, Color.Hex("#e8f4ff"));
        // A dead lamp post.
        a.Rect(470, 150, 8, 250, Color.Hex("#0e1016")).Circle(474, 146, 12, Color.Hex("#3a3128"));
        return Finish(a, "Comic2");
    }

    /// <summary>Tonight: the gate in the dark and a flashlight beam reaching into it.</summary>
    static Sprite Page3()
    {
        var a = Panel();
        a.Gradient(Color.Hex("#04060c"), Color.Hex("#1a2436"), 0f, 0.88f);
        a.Stars(120, 0.5f, 5);
        Gate(a, 400, 420, 0.78f);
        // The beam is translucent and drawn after Gate, so the gate shows through it. It starts 8
        // high around y = 413, the height of the lamp drawn at (179, 413); move the beam, arm and
        // lamp together.
        a.Polygon(new Color(1f, 0.94f, 0.84f, 0.3f), new(182, 409), new(470, 318), new(530, 436), new(182, 417));
        a.Glow(470, 360, 80, Color.Hex("#fff1d6"), 0.3f);
        // The player: a small figure holding the light.
        a.Rect(130, 372, 26, 70, Color.Hex("#08090c")).Circle(143, 360, 15, Color.Hex("#08090c"));
        a.Line(new Vector2(152, 392), new Vector2(176, 412), 7, Color.Hex("#08090c"));
        a.Circle(179, 413, 6, Color.Hex("#fff1d6")).Glow(179, 413, 16, Color.Hex("#fff1d6"), 0.8f);
        return Finish(a, "Comic3");
    }
}
