namespace Hollowfair.Content;

/// <summary>The park's shared materials and textures (made once per process, shared by every scene).</summary>
public static class ParkMaterials
{
    /// <summary>
    /// Keys combine a kind prefix with the arguments that vary, such as "neon:" plus the colour, so
    /// the prefix keeps kinds apart. A new kind needs its own prefix, or it would receive another
    /// kind's material.
    /// </summary>
    static readonly Dictionary<string, Material> cache = new();
    /// <summary>
    /// Separate from the material store, so the same key, for example "rust", can name both a
    /// material and its texture.
    /// </summary>
    static readonly Dictionary<string, Texture2D> textures = new();

    public static readonly Color Sodium = Color.Hex("#ffb36b");
    public static readonly Color BeamWarm = Color.Hex("#fff1d6");
    public static readonly Color BeamCold = Color.Hex("#e8f4ff");
    public static readonly Color Ultraviolet = Color.Hex("#7a3cff");
    public static readonly Color Fluorescent = Color.Hex("#b7ff3c");
    public static readonly Color FluorescentPink = Color.Hex("#ff5cf0");
    public static readonly Color NeonMagenta = Color.Hex("#ff3fa4");
    public static readonly Color NeonTeal = Color.Hex("#3ff0e0");
    public static readonly Color NeonGreen = Color.Hex("#9cff3c");
    public static readonly Color Danger = Color.Hex("#ff2a2a");
    public static readonly Color CanvasRed = Color.Hex("#9c2f2f");
    public static readonly Color CanvasCream = Color.Hex("#d8c9a8");

    // Scenes warm their materials on a worker while the previous scene still runs.
    static readonly object gate = new();

    static Material Make(string key, Func<Material> build)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
            return m;
        }
    }

    static TextureCache files = new(null, TextureGenerator.Version);

    /// <summary>Keeps the generated textures in <paramref name="folder"/> (null: generated every time).</summary>
    public static void UseCache(string? folder) => files = new TextureCache(folder, TextureGenerator.Version);

    /// <summary>Where the generated textures are kept; reads and builds are counted there.</summary>
    public static TextureCache Files => files;

    static Texture2D Tex(string key, Func<Texture2D> build)
    {
        lock (gate)
        {
            if (!textures.TryGetValue(key, out var t))
            {
                textures[key] = t = files.GetOrBuild(key, build);
                RenderPreload.Add(t);
            }
            return t;
        }
    }

    /// <summary>
    /// Does no caching of its own, so it is called inside a Make builder; a call outside one would
    /// create a new material each time.
    /// </summary>
    static Material Textured(string name, Texture2D tex, float tiling = 1f) =>
        new(name) { MainTexture = tex, Tiling = new Vector2(tiling, tiling) };

    /// <summary>Weathered painted planks (the colour tints the paint).</summary>
    public static Material Planks(string name = "Planks", Color? paint = null) =>
        Make("planks:" + name + paint, () =>
        {
            var t = Tex("planks:" + name + paint, () =>
            {
                var tex = TextureGenerator.Planks(256, paint ?? Color.Hex("#6e5a45"));
                // Grime is painted into the texture in place, so it belongs inside the Tex
                // builder, where it runs once. Applied to a texture fetched from the store, it
                // would pile up with each request.
                TextureGenerator.AddGrime(tex, 0.5f);
                return tex;
            });
            return Textured(name, t);
        });

    public static Material RustedIron => Make("rust", () => Textured("Rusted iron", Tex("rust", () => TextureGenerator.Rust(256, Color.Hex("#3a3f45")))));

    public static Material StripedCanvas => Make("canvas", () =>
    {
        var t = Tex("canvas", () =>
        {
            var tex = TextureGenerator.Stripes(256, CanvasRed, CanvasCream, 4);
            TextureGenerator.AddGrime(tex, 0.55f, 11);
            return tex;
        });
        var m = Textured("Striped canvas", t);
        // Cloth is seen from below as well as above. The flag is set before the material reaches
        // the store, and so before StripedCanvasRepeated passes it to a new material.
        m.DoubleSided = true;
        return m;
    });

    public static Material CrackedTiles => Make("tiles", () => Textured("Cracked tiles",
        Tex("tiles", () =>
        {
            var tex = TextureGenerator.Tiles(256, Color.Hex("#8a8478"), Color.Hex("#2b2a27"), 4);
            TextureGenerator.AddGrime(tex, 0.6f, 12);
            return tex;
        })));

    public static Material Concrete => Make("concrete", () => Textured("Concrete", Tex("concrete", () => TextureGenerator.Concrete(256, Color.Hex("#6a6a66")))));

    public static Material Brick => Make("brick", () => Textured("Brick",
        Tex("brick", () =>
        {
            var tex = TextureGenerator.Brick(256, Color.Hex("#7a3a2c"), Color.Hex("#4a4540"));
            TextureGenerator.AddGrime(tex, 0.5f, 13);
            return tex;
        })));

    public static Material Brass => Make("brass", () => new Material("Brass", Color.Hex("#b08d3c")));

    /// <summary>Dusty transparent glass.</summary>
    public static Material Glass => Make("glass", () => new Material("Glass", new Color(0.75f, 0.85f, 0.9f, 0.22f)) { Blend = BlendMode.Transparent, DoubleSided = true });

    /// <summary>A lamp's glowing bulb (the "on" look of a lamp).</summary>
    public static Material LampOn => Make("lampOn", () => new Material("Lamp on", Sodium) { EmissionColor = Sodium, Shader = ShaderKind.Unlit });

    public static Material LampOff => Make("lampOff", () => new Material("Lamp off", Color.Hex("#3a3128")));

    /// <summary>A fresh reveal material: glows <paramref name="glow"/> only inside the ultraviolet cone.</summary>
    public static Material Reveal(Color glow, Texture2D? mark = null) =>
        new("Reveal", glow, ShaderKind.Reveal) { MainTexture = mark, Blend = BlendMode.Additive };

    /// <summary>A painted sign with baked text.</summary>
    public static Material Sign(string text, Color background, Color ink, Color? border = null, int width = 256, int height = 96) =>
        Make($"sign:{text}:{background}:{ink}", () => new Material("Sign " + text)
        {
            MainTexture = Tex($"sign:{text}:{background}:{ink}:{border}:{width}x{height}", () => TextureGenerator.Sign(text, width, height, background, ink, border)),
        });

    /// <summary>A plain coloured surface.</summary>
    public static Material Paint(Color c, string name = "Paint") => Make("paint:" + name + c, () => new Material(name, c));

    /// <summary>A glowing neon tube.</summary>
    public static Material Neon(Color c) => Make("neon:" + c, () => new Material("Neon", c, ShaderKind.Unlit) { EmissionColor = c });

    public static readonly Color Gold = Color.Hex("#d9b34a");
    public static readonly Color Violet = Color.Hex("#5a2a82");

    /// <summary>Dark, slightly see-through water seen from above.</summary>
    public static Material WaterSurface => Make("water", () => new Material("Water", new Color(0.08f, 0.16f, 0.2f, 0.72f))
    {
        Blend = BlendMode.Transparent,
        DoubleSided = true,
        MainTexture = Tex("water", () => TextureGenerator.Noise(128, Color.Hex("#3a6a78"), Color.Hex("#0c1a22"), 6, 21)),
        Tiling = new Vector2(2, 2),
    });

    /// <summary>The murk under a water surface.</summary>
    public static Material WaterDepth => Make("waterDepth", () => new Material("Water depth", Color.Hex("#060b0e")) { Shader = ShaderKind.Unlit });

    /// <summary>Tarnished gilt (throne, frames, crowns).</summary>
    public static Material Gilt => Make("gilt", () => Textured("Gilt", Tex("gilt", () =>
    {
        var tex = TextureGenerator.Noise(128, Color.Hex("#e0bd5a"), Color.Hex("#8a6a26"), 5, 17);
        TextureGenerator.AddGrime(tex, 0.35f, 18);
        return tex;
    })));

    public static Material Chalkboard => Make("chalk", () => Textured("Chalkboard", Tex("chalk", () =>
    {
        var tex = TextureGenerator.Noise(128, Color.Hex("#2c3a33"), Color.Hex("#18201c"), 8, 19);
        TextureGenerator.AddGrime(tex, 0.3f, 20);
        return tex;
    })));

    /// <summary>Dark rubber and cable.</summary>
    public static Material Rubber => Make("rubber", () => new Material("Rubber", Color.Hex("#1b1c1f")));

    /// <summary>A glowing monitor screen with a faint baked text line.</summary>
    public static Material Screen(Color glow, string text = "") => Make("screen:" + glow + text, () =>
    {
        var tex = Tex("screen:" + glow + text, () => TextureGenerator.Sign(text, 128, 96, (glow * 0.3f).WithAlpha(1f), glow, (glow * 0.6f).WithAlpha(1f), 23));
        return new Material("Screen", Color.White, ShaderKind.Unlit) { MainTexture = tex, EmissionColor = glow };
    });

    /// <summary>A paper poster: an ink border, a sunburst ring at the top and the words wrapped below, on worn paper.</summary>
    public static Material Poster(string text, Color paper, Color ink) => Make($"poster:{text}:{paper}:{ink}", () =>
        new Material("Poster " + text) { MainTexture = Tex($"poster:{text}:{paper}:{ink}", () => PosterTexture(text, paper, ink)) });

    static Texture2D PosterTexture(string text, Color paper, Color ink)
    {
        const int w = 192, h = 256;
        var t = new Texture2D(w, h, "Poster: " + text) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        t.Fill(paper);
        t.FillRect(0, 0, w, 8, ink);
        t.FillRect(0, h - 8, w, 8, ink);
        t.FillRect(0, 0, 8, h, ink);
        t.FillRect(w - 8, 0, 8, h, ink);
        // Sunburst: alternating rays around a ring.
        var centre = new Vector2(w / 2f, 78f);
        for (int y = 16; y < 140; y++)
            for (int x = 12; x < w - 12; x++)
            {
                var d = new Vector2(x, y) - centre;
                float r = d.Length();
                float a = MathF.Atan2(d.Y, d.X);
                bool ray = r < 62 && r > 34 && ((int)MathF.Floor((a + MathF.PI) / (MathF.Tau / 16)) % 2 == 0);
                bool ring = r < 30 && r > 22;
                if (ray || ring) t.SetPixel(x, y, Color.Lerp(paper, ink, ring ? 1f : 0.7f));
            }
        BitmapFont.DrawCentered(t, WrapWords(text, 10), w / 2, 196, w - 28, 4, ink);
        TextureGenerator.AddGrime(t, 0.5f, 31);
        t.Apply();
        return t;
    }

    /// <summary>Breaks <paramref name="text"/> into lines of at most <paramref name="width"/> characters at spaces (existing line breaks kept).</summary>
    public static string WrapWords(string text, int width)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            // Dropping empty entries collapses runs of spaces and removes leading ones.
            foreach (var word in para.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The 1 counts the joining space: at width 10, "GHOST RIDE" fits exactly (5 + 1 +
                // 4), while "THE HAUNTED" (3 + 1 + 7) breaks. The length check stops an overlong
                // first word from leaving an empty line before it; such a word stays whole and
                // exceeds the width.
                if (line.Length > 0 && line.Length + 1 + word.Length > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = line.Length == 0 ? word : line + " " + word;
            }
            // Flushes the last line even when it is empty, so blank lines in the input survive and
            // empty text gives an empty string.
            lines.Add(line);
        }
        return string.Join('\n', lines);
    }

    /// <summary>A painted metal panel (ride trims, machines): plain colour with rust showing through.</summary>
    public static Material PaintedMetal(Color paint) => Make("pmetal:" + paint, () => Textured("Painted metal", Tex("pmetal:" + paint, () =>
    {
        var tex = TextureGenerator.Rust(128, paint, 29);
        return tex;
    })));

    /// <summary>The striped canvas repeated <paramref name="repeats"/> times across (canopies, big roofs).</summary>
    public static Material StripedCanvasRepeated(int repeats) => Make("canvas:" + repeats, () => new Material(StripedCanvas) { Name = "Striped canvas", Tiling = new Vector2(repeats, 1) });

    /// <summary>Neon letters: the sign's text glowing in <paramref name="glow"/> on a near-black board (unlit).</summary>
    public static Material NeonSign(string text, Color glow, int width = 512, int height = 96) => Make($"neonsign:{text}:{glow}", () => new Material("Neon sign " + text, Color.White, ShaderKind.Unlit)
    {
        MainTexture = Tex($"neonsign:{text}:{glow}:{width}x{height}", () => TextureGenerator.Sign(text, width, height, Color.Hex("#120c14"), glow, null, 37)),
    });
}
