using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The Starlight Tunnel (4 × 34 m, 3.5 m high), 10 m up behind the Pillar Gate: its mouth sets respawn 1, then six
/// lasers that only the ultraviolet beam shows: two at the ankles to jump, one at the waist and one at the head
/// that each leave a gap at one side, and two at the waist that blink (1.2 s on, 1.2 s off). Local frame: the
/// mouth's middle on the floor; +Z runs to the Teacup Hall.
/// </summary>
internal static class StarlightTunnel
{
    static Area A => Chapter2Map.StarlightTunnel;
    public const float Length = 34f, Half = 2f, Height = 3.5f;

    public static readonly Anchor MouthCheck = A.Mark("MouthCheck", new(0, 0, 1.0f), 0f);
    public static readonly Anchor BeforeMouth = A.Stand("BeforeMouth", new(0, 0.05f, -0.6f), 0f);
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(0, 0.05f, 1.8f), 0f);
    /// <summary>The route through: the first ankle beam's jump, the gaps, the blinking beams' waiting spots, the second jump.</summary>
    public static readonly Anchor Jump1RunUp = A.Stand("Jump1RunUp", new(0, 0.05f, 2.7f), 0f);
    public static readonly Anchor Jump1TakeOff = A.TakeOff("Jump1TakeOff", new(0, 0.05f, 3.2f), 0f);
    public static readonly Anchor Jump1Landing = A.Landing("Jump1Landing", new(1.2f, 0.05f, 7f), 0f);
    public static readonly Anchor WaistGap = A.Stand("WaistGap", new(1.2f, 0.05f, 10f), 0f);
    public static readonly Anchor PastWaist = A.Stand("PastWaist", new(0, 0.05f, 12.5f), 0f);
    public static readonly Anchor HeadGap = A.Stand("HeadGap", new(-1.2f, 0.05f, 15f), 0f);
    public static readonly Anchor BeforeBlink1 = A.Stand("BeforeBlink1", new(0, 0.05f, 18.6f), 0f);
    public static readonly Anchor PastBlink1 = A.Stand("PastBlink1", new(0, 0.05f, 22.5f), 0f);
    public static readonly Anchor Jump2TakeOff = A.TakeOff("Jump2TakeOff", new(0, 0.05f, 25.1f), 0f);
    public static readonly Anchor Jump2Landing = A.Landing("Jump2Landing", new(0, 0.05f, 28.6f), 0f);
    public static readonly Anchor BeforeBlink2 = A.Stand("BeforeBlink2", new(0, 0.05f, 29.6f), 0f);
    public static readonly Anchor Exit = A.Stand("Exit", new(0, 0.05f, 33.5f), 0f);
    public static readonly Anchor TunnelShot = A.Stand("TunnelShot", new(0.6f, 0.05f, 6.5f), -4f);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var wall = ParkMaterials.Planks("Tunnel wall", Color.Hex("#3a3c5a"));
        Chapter1Kit.Box(s, "Floor", new Vector3(-Half, -0.3f, 0), new Vector3(Half, 0, Length), ParkMaterials.Planks("Tunnel floor", Color.Hex("#4a4450")));
        Chapter1Kit.Box(s, "Ceiling", new Vector3(-Half - 0.3f, Height, 0), new Vector3(Half + 0.3f, Height + 0.3f, Length), wall, false);
        Chapter1Kit.Box(s, "Wall", new Vector3(-Half - 0.3f, -0.3f, 0), new Vector3(-Half, Height, Length), wall, false);
        Chapter1Kit.Box(s, "Wall", new Vector3(Half, -0.3f, 0), new Vector3(Half + 0.3f, Height, Length), wall, false);
        // Painted stars on the ceiling, faint without UV.
        for (int i = 0; i < 14; i++)
            SceneKit.Prop("Painted star", PropMeshes.Cylinder(0.12f, 0.01f, 5), ParkMaterials.Neon(Color.Hex("#4a4a8a")), new Vector3(-1.5f + (i * 7 % 13) * 0.25f, Height - 0.02f, 1.2f + i * 2.3f), s);
        ParkProps.Sign(s, new Vector3(0, Height - 0.5f, 0.3f), 180f, "STARLIGHT TUNNEL", 2.6f, 0.5f, ParkPalette.Navy, ParkPalette.Cream);

        var parts = b.Parts;
        parts.Lasers.Add(Chapter2Kit.Laser(a.Dynamic, "Ankle laser 1", new Vector3(-Half, 0.3f, 4f), new Vector3(Half, 0.3f, 4f)));
        parts.Lasers.Add(Chapter2Kit.Laser(a.Dynamic, "Waist laser", new Vector3(-Half, 1.0f, 10f), new Vector3(0.2f, 1.0f, 10f)));
        parts.Lasers.Add(Chapter2Kit.Laser(a.Dynamic, "Head laser", new Vector3(-0.2f, 1.7f, 15f), new Vector3(Half, 1.7f, 15f)));
        var blink1 = Chapter2Kit.Laser(a.Dynamic, "Blinking laser 1", new Vector3(-Half, 1.0f, 20.5f), new Vector3(Half, 1.0f, 20.5f));
        parts.Lasers.Add(Chapter2Kit.Laser(a.Dynamic, "Ankle laser 2", new Vector3(-Half, 0.3f, 27f), new Vector3(Half, 0.3f, 27f)));
        var blink2 = Chapter2Kit.Laser(a.Dynamic, "Blinking laser 2", new Vector3(-Half, 1.0f, 31f), new Vector3(Half, 1.0f, 31f));
        parts.Lasers.Add(blink1);
        parts.Lasers.Add(blink2);
        parts.Blinks.Add(Blink(blink1, 0f));
        parts.Blinks.Add(Blink(blink2, 1.2f));
        _ = I.TunnelRespawn;

        // Dim violet bulbs: the floor and walls read, the beams stay hidden until UV.
        for (int i = 0; i < 5; i++)
            Chapter1Kit.Bulb(a.Lights, new Vector3(0, Height - 0.4f, 2.5f + i * 7.5f), 1.2f, 8f, flicker: i == 2, color: Color.Hex("#9a8aff"));
        Chapter1Ambience.Loop(b, a.Dynamic, "Laser whine", Chapter1Ambience.Hum, 0.3f, 2f, 14f, new Vector3(0, 1f, 16f));

        b.Respawn(I.TunnelRespawn, Respawn);
        var cp = b.CheckPoint(MouthCheck, new Vector3(2 * Half, Height, 1f));
        b.RespawnOn(cp.done, I.TunnelRespawn, "TunnelMouth");
    }

    /// <summary>The beam of <paramref name="laser"/> blinks; the emitters stay.</summary>
    static LaserBlink Blink(LaserUV laser, float phase)
    {
        var blink = laser.Transform.Parent!.GameObject.AddComponent<LaserBlink>();
        (blink.beam, blink.phase) = (laser.GameObject, phase);
        return blink;
    }
}
