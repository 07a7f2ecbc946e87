namespace Hollowfair.Content;

/// <summary>
/// Shared pieces of the mascots: low-poly unit meshes (made once per process), worn fabric and paint
/// materials, bones (empty transforms) and parts (a mesh under a bone, shaped by its own scale so the
/// bones keep a unit scale).
/// </summary>
public static class CharacterKit
{
    static readonly Dictionary<string, Mesh> meshes = new();
    static readonly Dictionary<string, Material> materials = new();

    public static Mesh Shared(string key, Func<Mesh> build)
    {
        if (!meshes.TryGetValue(key, out var m)) meshes[key] = m = build();
        return m;
    }

    /// <summary>A sphere of diameter 1 (shape it with the part's scale).</summary>
    public static Mesh Ball => Shared("ball", () => Mesh.Sphere(0.5f, 8, 5));
    /// <summary>A finer sphere of diameter 1 for heads, where the silhouette matters most.</summary>
    public static Mesh HeadBall => Shared("headBall", () => Mesh.Sphere(0.5f, 12, 8));
    /// <summary>A coarse sphere of diameter 1 for small parts (pupils, knuckles, claws).</summary>
    public static Mesh Bead => Shared("bead", () => Mesh.Sphere(0.5f, 5, 4));
    public static Mesh Cube => Shared("cube", () => Mesh.Box(1, 1, 1));
    /// <summary>An upright cylinder of diameter 1 and height 1, centred.</summary>
    public static Mesh Rod => Shared("rod", () => Mesh.Cylinder(0.5f, 1f, 8));
    /// <summary>A cone of base diameter 1 and height 1, tip up, centred.</summary>
    public static Mesh Spike => Shared("spike", () => Mesh.Cone(0.5f, 1f, 6));
    /// <summary>A tapered tube (1 at the bottom, 0.6 at the top), height 1.</summary>
    public static Mesh Taper => Shared("taper", () => Mesh.Frustum(0.5f, 0.3f, 1f, 8));
    public static Mesh Ring => Shared("ring", () => Mesh.Torus(0.5f, 0.08f, 14, 5));
    /// <summary>A flat leaf along +Z from the origin to z = 1, 1 wide: mane segments and feathers.</summary>
    public static Mesh Petal => Shared("petal", BuildPetal);
    /// <summary>The painted grin: a band wrapped on the front of a unit-diameter sphere, ends curling up.</summary>
    public static Mesh GrinBand => Shared("grin", () => BuildGrin(0.5f, 158f, 0.06f, 0.075f, -0.18f));
    /// <summary>The teeth painted inside the grin, slightly proud of it.</summary>
    public static Mesh TeethBand => Shared("grinTeeth", () => BuildTeeth(0.508f, 118f, 0.03f, 0.07f, -0.18f, 9));

    /// <summary>Worn costume fabric: mottled, grimy, in the given colour.</summary>
    public static Material Fabric(string name, Color c) => Make("fabric:" + name, () =>
    {
        var worn = Mix(c, Color.Hex("#6b6256"), 0.22f);
        var tex = TextureGenerator.Noise(128, worn, Mix(worn, Color.Hex("#201a14"), 0.36f), 18, name.Length + 3);
        TextureGenerator.AddGrime(tex, 0.75f, name.Length + 11);
        return new Material(name) { MainTexture = tex, Tiling = new Vector2(2, 2) };
    });

    /// <summary>Chipped enamel paint (eyes, grins, plastic parts).</summary>
    public static Material Enamel(string name, Color c) => Make("enamel:" + name, () =>
    {
        var tex = TextureGenerator.Noise(64, c, Mix(c, Color.Hex("#3a342c"), 0.3f), 5, name.Length + 5);
        TextureGenerator.AddGrime(tex, 0.25f, name.Length + 17);
        return new Material(name) { MainTexture = tex };
    });

    /// <summary>A plain colour that glows by itself (eyes, gems).</summary>
    public static Material Glow(string name, Color c) => Make("glow:" + name, () => new Material(name, c, ShaderKind.Unlit) { EmissionColor = c });

    /// <summary>Dented tin: pale blue-grey sheet metal with rust blooms, bright where the paint wore off.</summary>
    public static Material Tin => Make("tin", () =>
    {
        var tex = TextureGenerator.Noise(128, Color.Hex("#c4ccd2"), Color.Hex("#7f8a92"), 3, 21);
        var rust = Color.Hex("#7a4a2a");
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                float r = TextureGenerator.Fbm(x, y, tex.Width, 6, 3, 23);
                if (r > 0.62f) tex.SetPixel(x, y, Mix(tex.GetPixel(x, y), rust, Math.Min(1f, (r - 0.62f) * 4f)));
            }
        TextureGenerator.AddGrime(tex, 0.3f, 22);
        tex.Apply();
        return new Material("Tin") { MainTexture = tex, Tiling = new Vector2(2, 1) };
    });

    static Material Make(string key, Func<Material> build)
    {
        if (!materials.TryGetValue(key, out var m)) materials[key] = m = build();
        return m;
    }

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>An empty transform the clips animate.</summary>
    public static Transform Bone(string name, Transform? parent, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go.Transform;
    }

    /// <summary>A visible piece under a bone, sized by its scale.</summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    /// <summary>
    /// Two big white eyes with small pupils (one a little off, staring past you), set on the front of a
    /// head part of unit-sphere shape with <paramref name="size"/> centred at <paramref name="centre"/>,
    /// parented to the head bone.
    /// </summary>
    public static void Face(Transform head, Vector3 centre, Vector3 size, float eyeSize, float eyeSpread, float eyeHeight, Material eyeWhite, Material pupil, Material lid, float lidDroop = 1f)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * eyeSpread, y = eyeHeight;
            float nz = MathF.Sqrt(MathF.Max(0.05f, 1f - (2 * x / size.X) * (2 * x / size.X) - (2 * y / size.Y) * (2 * y / size.Y)));
            var at = centre + new Vector3(x, y, nz * size.Z * 0.5f - eyeSize * 0.2f);
            var eye = Part(s < 0 ? "EyeL" : "EyeR", head, Ball, eyeWhite, at, new Vector3(eyeSize, eyeSize * 1.1f, eyeSize * 0.7f));
            var pupilAt = new Vector3(s < 0 ? 0.09f : -0.04f, s < 0 ? 0.05f : -0.08f, 0.47f);
            Part("Pupil", eye.Transform, Bead, pupil, pupilAt, new Vector3(0.12f, 0.12f, 0.1f));
            // Heavy lids, not level: one eye droops lower than the other.
            float droop = (s < 0 ? 0.16f : 0.3f) * lidDroop;
            Part("Lid", eye.Transform, Ball, lid, new Vector3(0, 0.5f - droop, 0.06f), new Vector3(1.12f, 0.62f, 1.1f), new Vector3(-8, 0, s * (s < 0 ? 8 : -14)));
        }
    }

    /// <summary>Wear: a faded patch sewn over a tear, and a tuft of stuffing spilling from a split seam.</summary>
    public static void Wear(Transform bone, Vector3 patchAt, Vector3 patchSize, Vector3 patchEuler, Vector3 tearAt, Color fabric)
    {
        Part("Patch", bone, Ball, Fabric("Patch " + fabric, Mix(fabric, Color.Hex("#d8c9a8"), 0.45f)), patchAt, patchSize, patchEuler);
        var stuffing = Enamel("Stuffing", Color.Hex("#d9d2bf"));
        for (int i = 0; i < 3; i++)
            Part("Stuffing", bone, Bead, stuffing, tearAt + new Vector3((i - 1) * 0.035f, (i % 2) * 0.03f, 0), new Vector3(0.06f, 0.05f, 0.06f));
    }

    /// <summary>The painted grin, wrapped on a part of unit-sphere shape (a muzzle, a mask) of <paramref name="size"/>.</summary>
    public static void Grin(Transform head, Vector3 centre, Vector3 size, Material grin, Material teeth)
    {
        Part("Grin", head, GrinBand, grin, centre, size);
        Part("Teeth", head, TeethBand, teeth, centre, size);
    }

    static Mesh BuildPetal()
    {
        // Outline points along z with half-widths; a raised spine gives it a little body.
        float[] z = [0f, 0.3f, 0.65f, 1f];
        float[] w = [0.2f, 0.5f, 0.4f, 0f];
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(0, side, 0);
            for (int i = 0; i < z.Length - 1; i++)
            {
                var sa = b.AddVertex(new Vector3(0, side * 0.06f, z[i]), n, new Vector2(0.5f, z[i]));
                var sb = b.AddVertex(new Vector3(0, side * 0.06f, z[i + 1]), n, new Vector2(0.5f, z[i + 1]));
                foreach (int e in new[] { -1, 1 })
                {
                    var ea = b.AddVertex(new Vector3(e * w[i], 0, z[i]), n, new Vector2(0.5f + e * w[i], z[i]));
                    var eb = b.AddVertex(new Vector3(e * w[i + 1], 0, z[i + 1]), n, new Vector2(0.5f + e * w[i + 1], z[i + 1]));
                    b.AddTriangle(sa, ea, eb);
                    b.AddTriangle(sa, eb, sb);
                }
            }
        }
        return b.ToMesh("Petal");
    }

    static Mesh BuildGrin(float radius, float arcDegrees, float halfHeight, float curl, float y0)
    {
        const int steps = 14;
        var b = new MeshBuilder();
        int prevTop = -1, prevBottom = -1;
        for (int i = 0; i <= steps; i++)
        {
            float u = (float)i / steps * 2f - 1f;          // -1..1 across the grin
            float a = u * arcDegrees * 0.5f * MathF.PI / 180f;
            float y = y0 + curl * u * u * 2.2f;              // the ends curl up past the cheeks
            float h = halfHeight * (1.2f - 0.6f * u * u);
            int top = BandVertex(b, a, y + h, radius, i, steps);
            int bottom = BandVertex(b, a, y - h, radius, i, steps);
            if (i > 0)
            {
                b.AddTriangle(prevBottom, bottom, top);
                b.AddTriangle(prevBottom, top, prevTop);
            }
            prevTop = top;
            prevBottom = bottom;
        }
        return b.ToMesh("Grin");
    }

    static Mesh BuildTeeth(float radius, float arcDegrees, float halfHeight, float curl, float y0, int count)
    {
        var b = new MeshBuilder();
        for (int k = 0; k < count; k++)
        {
            // Each tooth a little quad on the band; the gaps let the dark paint show between them.
            float u0 = (k + 0.12f) / count * 2f - 1f, u1 = (k + 0.88f) / count * 2f - 1f;
            float h = halfHeight * (k % 3 == 1 ? 0.7f : 1f);
            int[] v = new int[4];
            for (int e = 0; e < 2; e++)
            {
                float u = e == 0 ? u0 : u1;
                float a = u * arcDegrees * 0.5f * MathF.PI / 180f;
                float y = y0 + curl * u * u * 2.2f;
                v[e * 2] = BandVertex(b, a, y + h, radius, k, count);
                v[e * 2 + 1] = BandVertex(b, a, y - h * 0.4f, radius, k, count);
            }
            b.AddTriangle(v[0], v[1], v[3]);
            b.AddTriangle(v[0], v[3], v[2]);
        }
        return b.ToMesh("Teeth");
    }

    static int BandVertex(MeshBuilder b, float angle, float y, float radius, int i, int steps)
    {
        float r = MathF.Sqrt(MathF.Max(0.0001f, radius * radius - y * y)) + 0.004f;
        var p = new Vector3(MathF.Sin(angle) * r, y, MathF.Cos(angle) * r);
        return b.AddVertex(p, Vector3.Normalize(p), new Vector2((float)i / steps, y));
    }
}
