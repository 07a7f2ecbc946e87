namespace Hollowfair.Content;

/// <summary>Building blocks of the prop makers: a placed root, mesh parts and colliders.</summary>
internal static class PropKit
{
    public static GameObject Root(string name, Transform? parent, Vector3 position, float yaw)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        return go;
    }

    public static GameObject Part(GameObject root, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null) =>
        Part(root.Transform, name, mesh, material, position, euler);

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalRotation = Rotation.Euler(e.X, e.Y, e.Z);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }

    public static GameObject Box(GameObject root, string name, Vector3 size, Material material, Vector3 position, float uvPerMetre = 1f, Vector3? euler = null) =>
        Part(root, name, PropMeshes.Box(size, uvPerMetre), material, position, euler);

    /// <summary>A box collider on its own child (so each can sit where the shape is); standable ones go on the ground layer.</summary>
    public static BoxCollider Collider(GameObject root, Vector3 center, Vector3 size, bool standable = false, Vector3? euler = null)
    {
        var go = new GameObject("Collider", root.Transform) { Layer = standable ? LevelLayers.Ground : 0 };
        go.Transform.LocalPosition = center;
        if (euler is { } e) go.Transform.LocalRotation = Rotation.Euler(e.X, e.Y, e.Z);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>A convex collider around an upright prism of <paramref name="sides"/> (round props).</summary>
    public static MeshCollider RoundCollider(GameObject root, Vector3 bottomCentre, float radius, float height, int sides = 12, bool standable = false)
    {
        var go = new GameObject("Collider", root.Transform) { Layer = standable ? LevelLayers.Ground : 0 };
        go.Transform.LocalPosition = bottomCentre;
        var pts = new List<Vector3>();
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            pts.Add(new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius));
            pts.Add(new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius));
        }
        var c = go.AddComponent<MeshCollider>();
        c.SetConvexPoints(pts);
        return c;
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion AlongY(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>A sign text from the "Sign" table (upper case for the painted font), or the key itself when missing.</summary>
    public static string SignText(string key) =>
        Localization.TryGetLocalizedString(GameTexts.Sign, key, out var text) ? text.ToUpperInvariant() : key.ToUpperInvariant();

    /// <summary>
    /// The painted words for a literal English text ("PARK CLOSED"): its "Sign" table entry under the key made of
    /// the words ("SIGN_PARK_CLOSED") in the current language when there is one (line by line for a text in several lines),
    /// else the text as it stands.
    /// </summary>
    public static string PaintedText(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        if (Localization.TryGetLocalizedString(GameTexts.Sign, KeyOf(text), out var local)) return local.ToUpperInvariant();
        // A text in several lines is looked up line by line.
        return text.Contains('\n') ? string.Join('\n', text.Split('\n').Select(PaintedText)) : text;
    }

    /// <summary>The table key of a literal sign text: "SIGN_" and its letters and digits, runs of anything else as one "_".</summary>
    public static string KeyOf(string text)
    {
        var b = new System.Text.StringBuilder("SIGN_", text.Length + 5);
        bool gap = false;
        foreach (char c in text.Trim())
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                if (gap && b.Length > 5) b.Append('_');
                b.Append(char.ToUpperInvariant(c));
                gap = false;
            }
            else gap = true;
        }
        return b.ToString();
    }

    static readonly Dictionary<Material, Material> readable = new();

    /// <summary>
    /// A sign face that reads in the dark: the same picture drawn unlit at <paramref name="brightness"/>, as if a
    /// small lamp above kept it lit (fog still hides it far away).
    /// </summary>
    public static Material Readable(Material face, float brightness = 0.6f)
    {
        if (!readable.TryGetValue(face, out var m))
        {
            var c = face.Color;
            readable[face] = m = new Material(face)
            {
                Name = face.Name + " (lit)",
                Shader = ShaderKind.Unlit,
                Color = new Color(c.R * brightness, c.G * brightness, c.B * brightness, c.A),
            };
        }
        return m;
    }
}
