using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Shows the flashlight's state on the model: the lens and the ring round it glow in the colour of the lit
/// beam (warm for the ordinary beam, ice blue for the concentrated one, violet for ultraviolet) and go dark
/// when it is off; the charge cells on its back follow the special light's energy, the next one blinking
/// while it refills and the first blinking red when it is spent.
/// </summary>
public sealed class FlashlightLamp : Behaviour
{
    public static readonly Color OrdinaryRing = Color.Hex("#b8803f"), ConcentratedRing = Color.Hex("#6fb8f0"), UltravioletRing = Color.Hex("#8a52e8");
    public static readonly Color CellFull = Color.Hex("#9cff3c"), CellCharging = Color.Hex("#ffb36b"), CellEmpty = Color.Hex("#ff2a2a");
    const float BlinkSeconds = 0.8f;

    public FlashLightControl? flashlight;
    public InputFlashLightControl? energy;
    public FlashlightParts? parts;

    Material[] rings = null!, lenses = null!;
    Material dark = null!, cellOff = null!, cellOn = null!, cellCharging = null!, cellEmpty = null!;

    protected override void Awake()
    {
        rings = [CharacterKit.Glow("Ring ordinary", OrdinaryRing), CharacterKit.Glow("Ring concentrated", ConcentratedRing), CharacterKit.Glow("Ring ultraviolet", UltravioletRing)];
        lenses = [CharacterKit.Glow("Lens ordinary", ParkMaterials.BeamWarm), CharacterKit.Glow("Lens concentrated", ParkMaterials.BeamCold), CharacterKit.Glow("Lens ultraviolet", Color.Hex("#c9a8ff"))];
        dark = FlashlightModel.Dark;
        cellOff = FlashlightModel.CellOff;
        cellOn = CharacterKit.Glow("Cell full", CellFull);
        cellCharging = CharacterKit.Glow("Cell charging", CellCharging);
        cellEmpty = CharacterKit.Glow("Cell empty", CellEmpty);
    }

    /// <summary>The beam that is lit (0 ordinary, 1 concentrated, 2 ultraviolet), or −1 when none is.</summary>
    public int LitBeam()
    {
        if (flashlight == null) return -1;
        int i = (int)flashlight.type;
        var beams = flashlight.FlashLights;
        return (uint)i < (uint)beams.Count && beams[i] is { } b && b.ActiveSelf ? i : -1;
    }

    /// <summary>The special light's energy from 0 to 1 (full without a HUD).</summary>
    public float Charge => energy?.fillImg is { } fill ? Math.Clamp(fill.FillAmount, 0f, 1f) : 1f;

    /// <summary>What cell <paramref name="i"/> shows: 0 off, 1 full, 2 charging (lit half the blink), 3 spent (lit half the blink).</summary>
    public static int CellState(int i, float charge, bool draining, bool spent)
    {
        int full = (int)MathF.Floor(charge * FlashlightModel.CellCount + 0.001f);
        if (spent) return i == 0 ? 3 : 0;
        if (i < full) return 1;
        return i == full && !draining && charge < 1f ? 2 : 0;
    }

    protected override void LateUpdate()
    {
        if (parts == null) return;
        int lit = LitBeam();
        Set(parts.Ring, lit < 0 ? dark : rings[lit]);
        Set(parts.Lens, lit < 0 ? dark : lenses[lit]);
        float charge = Charge;
        bool draining = energy != null && energy.isOnMode;
        bool spent = energy != null && !energy.canUsed;
        bool blinkOn = Time.UnscaledTimeSinceStart % BlinkSeconds < BlinkSeconds * 0.5f;
        for (int i = 0; i < parts.Cells.Length; i++)
        {
            var m = CellState(i, charge, draining, spent) switch
            {
                1 => cellOn,
                2 => blinkOn ? cellCharging : cellOff,
                3 => blinkOn ? cellEmpty : cellOff,
                _ => cellOff,
            };
            Set(parts.Cells[i], m);
        }
    }

    static void Set(MeshRenderer r, Material m)
    {
        if (!ReferenceEquals(r.Material, m)) r.Material = m;
    }
}
