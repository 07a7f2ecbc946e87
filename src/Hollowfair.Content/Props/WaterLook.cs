namespace Hollowfair.Content;

/// <summary>The materials of still outdoor water: the surface, the lamps' glints on it, the scum round what stands in it.</summary>
internal static class WaterLook
{
    static Material? surface, glint, scum, wet;

    /// <summary>Dark and nearly opaque, with a faint teal ripple pattern that <see cref="WaterShimmer"/> drifts.</summary>
    public static Material Surface => surface ??= new Material("Canal water", new Color(0.22f, 0.34f, 0.36f, 0.94f))
    {
        Blend = BlendMode.Transparent,
        MainTexture = Ripples(),
        Tiling = new Vector2(6, 6),
        // The night sky's sheen, so the surface reads as water even where no lamp reaches it.
        EmissionColor = Color.Hex("#0e2226"),
    };

    /// <summary>A soft sodium streak broken by ripples, added on top of the water.</summary>
    public static Material Glint => glint ??= new Material("Lamp glint", Color.White, ShaderKind.Unlit)
    {
        Blend = BlendMode.Additive,
        MainTexture = GlintTexture(ParkMaterials.Sodium),
    };

    /// <summary>A pale ring of floating scum round a block in the water.</summary>
    public static Material Scum => scum ??= new Material("Water scum", Color.White, ShaderKind.Unlit)
    {
        Blend = BlendMode.Additive,
        MainTexture = ScumTexture(),
    };

    /// <summary>The dark wet band of stone at the waterline.</summary>
    public static Material WetStone => wet ??= ParkMaterials.Paint(Color.Hex("#1a2220"), "Wet stone");

    static Texture2D Ripples()
    {
        const int n = 128;
        var t = new Texture2D(n, n, "Canal ripples") { Filter = TextureFilter.Bilinear };
        var deep = Color.Hex("#0b1416");
        var crest = Color.Hex("#3d6466");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float f = TextureGenerator.Fbm(x, y, n, 5, 3, 61);
                float band = MathF.Pow(MathF.Abs(MathF.Sin((f * 7f + y / (float)n * 2f) * MathF.PI)), 6f);
                t.SetPixel(x, y, CharacterKit.Mix(deep, crest, 0.15f + 0.6f * band * f));
            }
        t.Apply();
        return t;
    }

    static Texture2D GlintTexture(Color c)
    {
        const int w = 32, h = 128;
        var t = new Texture2D(w, h, "Lamp glint") { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        var rnd = new System.Random(71);
        float[] rows = new float[h];
        for (int y = 0; y < h; y++) rows[y] = y % 6 < 3 ? 0.45f + 0.55f * (float)rnd.NextDouble() : 0.12f * (float)rnd.NextDouble();
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)(h - 1);
            float along = MathF.Sin(v * MathF.PI) * (1f - 0.5f * v);  // brightest near the lamp's end
            float wobble = MathF.Sin(y * 0.9f) * 3f;
            for (int x = 0; x < w; x++)
            {
                float u = (x - w / 2f + wobble * (1f - v)) / (w * 0.22f);
                float a = MathF.Min(1f, MathF.Exp(-u * u) * along * rows[y] * 1.6f);
                t.SetPixel(x, y, new Color(c.R * a, c.G * a, c.B * a, a));
            }
        }
        t.Apply();
        return t;
    }

    static Texture2D ScumTexture()
    {
        const int n = 64;
        var t = new Texture2D(n, n, "Water scum") { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Brightest just outside the block (the inner 58 % is hidden under it), fading out into the water.
                float d = MathF.Max(MathF.Abs(x - n / 2f + 0.5f), MathF.Abs(y - n / 2f + 0.5f)) / (n / 2f);
                float a = d < 0.56f ? 0f : MathF.Max(0f, 1f - (d - 0.56f) / 0.44f);
                a *= 0.3f * (0.6f + 0.4f * TextureGenerator.Fbm(x, y, n, 4, 2, 67));
                t.SetPixel(x, y, new Color(0.55f * a, 0.62f * a, 0.5f * a, a));
            }
        t.Apply();
        return t;
    }
}
