namespace Hollowfair.Content;

/// <summary>
/// Where chapter 2's areas stand (world metres, y up). The street runs north (+Z) from the Canal Bank up Lantern
/// Row into the Statue Plaza, with the parlour and its séance room to the west and the bakery to the east; the Hall
/// of Echoes opens off the plaza's north side, and from its déjà-vu room the way runs east: the powerworks, the
/// Pillar Gate, then, 10 m up on the gate's ledge, the Starlight Tunnel, the Teacup Hall and the Grand Stage.
/// </summary>
public static class Chapter2Map
{
    /// <summary>The floor of everything past the Pillar Gate's ledge.</summary>
    public const float Upper = 10.15f;

    public static readonly Area CanalBank = new("CanalBank", Vector3.Zero);
    public static readonly Area LanternRow = new("LanternRow", new(0, 0, 40f));
    public static readonly Area StatuePlaza = new("StatuePlaza", new(0, 0, 87f));
    public static readonly Area Parlour = new("Parlour", new(-23f, 0, 92f));
    public static readonly Area Seance = new("Seance", new(-33f, 0, 92f));
    public static readonly Area Bakery = new("Bakery", new(24f, 0, 86.5f));
    public static readonly Area HallOfEchoes = new("HallOfEchoes", new(0, 0, 104f));
    public static readonly Area Powerworks = new("Powerworks", new(26.5f, 0, 116f));
    public static readonly Area PillarGate = new("PillarGate", new(41.5f, 0, 116f), 90f);
    public static readonly Area StarlightTunnel = new("StarlightTunnel", new(50.3f, Upper, 116f), 90f);
    public static readonly Area TeacupHall = new("TeacupHall", new(84.3f, Upper, 116f), 90f);
    public static readonly Area GrandStage = new("GrandStage", new(126.3f, Upper, 116f), 90f);

    /// <summary>Every area in the route's order.</summary>
    public static readonly Area[] Areas = { CanalBank, LanternRow, StatuePlaza, Parlour, Bakery, Seance, HallOfEchoes, Powerworks, PillarGate, StarlightTunnel, TeacupHall, GrandStage };
}
