namespace Hollowfair.Content;

public static partial class ParkProps
{
    static readonly Color[] CabinetPaints = [ParkPalette.Red, ParkPalette.Navy, ParkPalette.Plum];
    static readonly string[] CabinetGames = ["SIGN_ARCADE_GAME_1", "SIGN_ARCADE_GAME_2", "SIGN_ARCADE_GAME_3", "SIGN_ARCADE_GAME_4"];

    /// <summary>
    /// A coin-op arcade cabinet (0.9 × 1.9 × 0.8 m, solid): shaped side panels, a lit marquee with the game's name,
    /// a screen tilted back in a dark bezel (every third one still glowing "INSERT COIN", the rest dead glass), a
    /// control panel with a joystick and three buttons, and a brass coin door with two red-lit slots.
    /// <paramref name="variant"/> picks the paint, the game and whether the screen still works.
    /// </summary>
    public static GameObject ArcadeCabinet(Transform? parent, Vector3 position, float yaw = 0f, int variant = 0)
    {
        var root = PropKit.Root("Arcade cabinet", parent, position, yaw);
        int v = Math.Abs(variant);
        var paint = ParkMaterials.PaintedMetal(CabinetPaints[v % CabinetPaints.Length]);
        var dark = ParkMaterials.Paint(Color.Hex("#131216"), "Cabinet black");
        PropKit.Part(root, "Sides", CabinetSides(), paint, Vector3.Zero);
        PropKit.Part(root, "Shell", CabinetShell(), dark, Vector3.Zero);
        PropKit.Part(root, "Kick panel", PropMeshes.Box(0.8f, 1.0f, 0.26f), paint, new Vector3(0, 0.5f, -0.23f));
        PropKit.Part(root, "Control panel", PropMeshes.Box(0.86f, 0.07f, 0.32f), paint, new Vector3(0, 1.07f, -0.36f), new Vector3(-8, 0, 0));

        // The screen leans back 11° in its bezel; a working one glows and lights the aisle a little.
        bool lit = v % 3 == 1;
        var screen = lit
            ? CabinetScreen(PropKit.SignText("SIGN_INSERT_COIN"))
            : ParkMaterials.Paint(Color.Hex("#0d1416"), "Dead screen");
        var bezel = new GameObject("Bezel", root.Transform);
        bezel.Transform.LocalPosition = new Vector3(0, 1.37f, -0.155f);
        bezel.Transform.LocalEulerAngles = new Vector3(11.3f, 0, 0);
        PropKit.Part(bezel.Transform, "Screen", PropMeshes.Quad(0.6f, 0.44f), screen, new Vector3(0, 0, -0.012f));
        if (!lit) PropKit.Part(bezel.Transform, "Glare", PropMeshes.Quad(0.12f, 0.4f), ParkMaterials.Glass, new Vector3(0.16f, 0.01f, -0.016f), new Vector3(0, 0, -18));
        if (lit) SceneKit.PointLight("Screen glow", new Vector3(0, 1.3f, -0.8f), ParkMaterials.NeonTeal, 0.35f, 2.5f, root.Transform);

        // Marquee: the game's name lit from behind.
        string game = PropKit.SignText(CabinetGames[v % CabinetGames.Length]);
        var glow = (v % 2 == 0) ? ParkMaterials.NeonMagenta : Color.Hex("#ffb36b");
        PropKit.Part(root, "Marquee", PropMeshes.Quad(0.76f, 0.22f), ParkMaterials.NeonSign(game, glow, 256, 72), new Vector3(0, 1.77f, -0.366f));

        // Controls: a ball-top joystick and three buttons.
        var panel = new GameObject("Controls", root.Transform);
        panel.Transform.LocalPosition = new Vector3(0, 1.105f, -0.38f);
        panel.Transform.LocalEulerAngles = new Vector3(-8, 0, 0);
        PropKit.Part(panel.Transform, "Stick", PropMeshes.Cylinder(0.009f, 0.09f, 6), ParkMaterials.RustedIron, new Vector3(-0.17f, 0.045f, 0));
        PropKit.Part(panel.Transform, "Stick ball", PropMeshes.Sphere(0.028f, 8, 6), ParkMaterials.Paint(Color.Hex("#b3202a"), "Joystick red"), new Vector3(-0.17f, 0.1f, 0));
        PropKit.Part(panel.Transform, "Stick plate", PropMeshes.Cylinder(0.04f, 0.006f, 8), dark, new Vector3(-0.17f, 0.003f, 0));
        Color[] buttons = [Color.Hex("#c0392b"), Color.Hex("#d9b34a"), Color.Hex("#3fa0b0")];
        for (int i = 0; i < buttons.Length; i++)
            PropKit.Part(panel.Transform, "Button", PropMeshes.Cylinder(0.022f, 0.02f, 8), ParkMaterials.Paint(buttons[i], "Button"), new Vector3(0.04f + i * 0.08f, 0.01f, i == 1 ? 0.03f : 0));

        // Coin door: a brass plate with two narrow slots that still glow red, the return flap below.
        PropKit.Part(root, "Coin door", PropMeshes.Box(0.3f, 0.36f, 0.02f), ParkMaterials.Brass, new Vector3(0, 0.62f, -0.368f));
        PropKit.Part(root, "Door edge", PropMeshes.Box(0.34f, 0.4f, 0.012f), dark, new Vector3(0, 0.62f, -0.362f));
        var slotLight = ParkMaterials.Neon(Color.Hex("#ff2a2a"));
        foreach (float x in new[] { -0.06f, 0.06f })
        {
            PropKit.Part(root, "Coin slot", PropMeshes.Box(0.035f, 0.055f, 0.012f), slotLight, new Vector3(x, 0.72f, -0.38f));
            PropKit.Part(root, "Slot", PropMeshes.Box(0.005f, 0.036f, 0.004f), dark, new Vector3(x, 0.72f, -0.387f));
        }
        PropKit.Part(root, "Coin return", PropMeshes.Box(0.16f, 0.05f, 0.03f), ParkMaterials.RustedIron, new Vector3(0, 0.5f, -0.385f));
        PropKit.Collider(root, new Vector3(0, 0.95f, 0), new Vector3(0.9f, 1.9f, 0.8f));
        return root;
    }

    /// <summary>Both side panels in one mesh: the classic profile with the panel lip in front and the marquee's overhang (front −z).</summary>
    static Mesh CabinetSides() => PropMeshes.Get("cabinetSides", () =>
    {
        // (height, depth) points of the side; extruded 5 cm thick across x.
        Vector2[] side =
        [
            new(0f, 0.4f), new(0f, -0.37f), new(0.98f, -0.37f), new(1.02f, -0.52f), new(1.1f, -0.52f),
            new(1.14f, -0.2f), new(1.62f, -0.1f), new(1.66f, -0.38f), new(1.9f, -0.38f), new(1.9f, 0.4f),
        ];
        var panel = Mesh.Extrude(side, 0.05f, 1f);
        // The outline lies in x/z with the extrusion along y: turn it so x is the height and y the thickness.
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        return Mesh.Combine(new[]
        {
            new Mesh.CombineInstance(panel, turn * Matrix4x4.CreateTranslation(0.45f, 0, 0)),
            new Mesh.CombineInstance(panel, turn * Matrix4x4.CreateTranslation(-0.4f, 0, 0)),
        }, "Cabinet sides");
    });

    /// <summary>The black shell between the sides: back, top, the bezel round the screen and the shelf under the marquee.</summary>
    static Mesh CabinetShell() => PropMeshes.Get("cabinetShell", () =>
    {
        static Mesh.CombineInstance B(Vector3 size, Vector3 at, float pitch = 0f) =>
            new(Mesh.Box(size), Matrix4x4.CreateRotationX(pitch * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(at));
        return Mesh.Combine(new[]
        {
            B(new Vector3(0.8f, 1.9f, 0.46f), new Vector3(0, 0.95f, 0.16f)),
            B(new Vector3(0.8f, 0.54f, 0.04f), new Vector3(0, 1.37f, -0.135f), 11.3f),
            B(new Vector3(0.8f, 0.04f, 0.3f), new Vector3(0, 1.64f, -0.23f)),
            B(new Vector3(0.8f, 0.26f, 0.05f), new Vector3(0, 1.77f, -0.34f)),
            B(new Vector3(0.8f, 0.08f, 0.05f), new Vector3(0, 0.04f, -0.38f)),
        }, "Cabinet shell");
    });

    static readonly Dictionary<string, Material> cabinetScreens = new();

    /// <summary>A still-working screen: the words in teal on a dark glass with scan lines, drawn unlit.</summary>
    static Material CabinetScreen(string text)
    {
        if (cabinetScreens.TryGetValue(text, out var m)) return m;
        var teal = ParkMaterials.NeonTeal;
        var tex = TextureGenerator.Sign(ParkMaterials.WrapWords(text, Math.Max(4, text.Length / 2)), 96, 72, Color.Hex("#0b3a37"), teal, Color.Hex("#12524d"), 41);
        for (int y = 0; y < tex.Height; y += 3)
            for (int x = 0; x < tex.Width; x++)
            {
                var c = tex.GetPixel(x, y);
                tex.SetPixel(x, y, new Color(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, 1f));
            }
        tex.Apply();
        return cabinetScreens[text] = new Material("Cabinet screen", Color.White, ShaderKind.Unlit) { MainTexture = tex };
    }
}
