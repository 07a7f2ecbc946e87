namespace Hollowfair.Content;

/// <summary>
/// The mural's picture: a smiling sun with uneven rays over night hills, a cloud streak and stars, so that any ring
/// turned off true breaks it visibly. The texture's top is the picture's top.
/// </summary>
public static class SunPicture
{
    static Texture2D? cached;

    public static Texture2D Texture => cached ??= Draw(512);

    public static Texture2D Draw(int size)
    {
        var t = new Texture2D(size, size, "Sun mural");
        float c = size * 0.5f;
        var skyTop = Color.Hex("#1b1f4a");
        var skyLow = Color.Hex("#b4553a");
        var hill = Color.Hex("#1f3b2a");
        var hillFar = Color.Hex("#2f5a3c");
        var gold = Color.Hex("#ffc93a");
        var goldDeep = Color.Hex("#f08a1c");
        var ink = Color.Hex("#3a1a0c");
        var cloud = Color.Hex("#e9dccb");
        var rim = Color.Hex("#8a6a2a");

        for (int y = 0; y < size; y++)
        {
            float v = (float)y / size;
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size;
                var col = Color.Lerp(skyTop, skyLow, Mathf.Clamp01((v - 0.05f) / 0.75f));

                // Stars in the upper sky.
                float star = TextureGenerator.Fbm(x, y, size, 64, 1, 21);
                if (v < 0.45f && star > 0.93f) col = Color.Lerp(col, Color.White, 0.8f);

                // The sun: body, ray crown of 12 rays, long and short in turn, the long ones tipped red.
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / size;
                float ang = MathF.Atan2(dy, dx);
                float sector = (ang / MathF.Tau * 12f + 12f) % 12f;
                int ray = (int)sector;
                float within = MathF.Abs(sector - ray - 0.5f) * 2f; // 0 mid-ray, 1 between rays
                float rayLen = ray % 2 == 0 ? 0.37f : 0.29f;
                float rayEdge = 0.23f + (rayLen - 0.23f) * (1f - within);
                if (r < rayEdge && r > 0.2f) col = ray % 2 == 0 && r > rayLen - 0.05f ? Color.Hex("#e0442a") : goldDeep;
                if (r < 0.215f) col = Color.Lerp(gold, goldDeep, Mathf.Clamp01((r - 0.12f) / 0.1f));

                // A cloud streak across the lower right of the sun.
                float cy = (v - 0.6f) / 0.035f, cx = (u - 0.66f) / 0.2f;
                float puff = cx * cx + cy * cy + 0.3f * MathF.Sin(u * 60f);
                if (puff < 1f) col = Color.Lerp(col, cloud, 0.92f);

                // Hills: a far ridge and a near one, uneven.
                float far = 0.74f - 0.06f * MathF.Sin(u * 7.5f + 1.3f) - 0.03f * MathF.Sin(u * 17f);
                float near = 0.82f - 0.05f * MathF.Sin(u * 4.2f + 0.4f) - 0.02f * MathF.Cos(u * 23f);
                if (v > far) col = hillFar;
                if (v > near) col = hill;
                // A carousel tent on the near hill, left of centre.
                float tx = (u - 0.28f) / 0.06f, ty = v - (near - 0.11f);
                if (ty > 0 && ty < 0.11f && MathF.Abs(tx) < ty / 0.11f * 1.1f) col = ((int)((u + 4) * 60) % 2 == 0) ? Color.Hex("#9c2f2f") : Color.Hex("#d8c9a8");

                t.SetPixel(x, y, col);
            }
        }

        // The face: two eyes and a smile, so the middle disc shows which way is up.
        Dot(t, c - size * 0.06f, c - size * 0.045f, size * 0.022f, ink);
        Dot(t, c + size * 0.06f, c - size * 0.045f, size * 0.022f, ink);
        Dot(t, c - size * 0.055f, c - size * 0.053f, size * 0.007f, Color.White);
        Dot(t, c + size * 0.065f, c - size * 0.053f, size * 0.007f, Color.White);
        for (int i = 0; i <= 40; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 40f);
            Dot(t, c + MathF.Cos(a) * size * 0.09f, c + MathF.Sin(a) * size * 0.07f, size * 0.01f, ink);
        }
        Dot(t, c - size * 0.11f, c + size * 0.03f, size * 0.02f, Color.Hex("#f4703a"));
        Dot(t, c + size * 0.11f, c + size * 0.03f, size * 0.02f, Color.Hex("#f4703a"));

        // A gilt rim where the picture ends.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / size;
                if (r > 0.485f && r < 0.5f) t.SetPixel(x, y, rim);
            }
        TextureGenerator.AddGrime(t, 0.25f, 17);
        t.Filter = TextureFilter.Bilinear;
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    static void Dot(Texture2D t, float cx, float cy, float radius, Color col)
    {
        int x0 = (int)(cx - radius - 1), x1 = (int)(cx + radius + 1);
        int y0 = (int)(cy - radius - 1), y1 = (int)(cy + radius + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x - cx, dy = y - cy;
                if (dx * dx + dy * dy <= radius * radius) t.SetPixel(x, y, col);
            }
    }
}
