namespace Hollowfair.Content;

/// <summary>
/// Named coordinates of chapter 1 (world metres, y up, floor heights included). The route runs from the
/// Gatehouse Plaza north (+Z) to the Carousel Court, east through the Gear Barn into the Pavilion, then south
/// (−Z) down the arcade, through the Signal Box, over the canal, through the Squeeze into the Aviary.
/// Yaw 0 faces +Z, 90 faces +X, 180 faces −Z.
/// </summary>
public static class Chapter1Map
{
    // ---- Gatehouse Plaza (40 × 30, x −20..20, z −20.5..9.5) and the fence ----
    /// <summary>Where the player wakes, beside the bench, facing +Z.</summary>
    public static readonly Vector3 Start = new(0, 0.05f, -14f);
    public const float StartYaw = 0f;
    /// <summary>The fence line (z) across the plaza; its invisible barrier is <see cref="FenceBarrier"/> high.</summary>
    public const float FenceZ = 1f, FenceBarrier = 6f;
    /// <summary>The ticket booth's centre on the ground; its roof top is at y 3 (2.4 × 2 m, z −5..−3).</summary>
    public static readonly Vector3 Booth = new(-8f, 0f, -4f);
    public const float BoothRoof = 3f;
    /// <summary>Run-up spot: walk +Z from here to the booth's back wall.</summary>
    public static readonly Vector3 BoothRunUp = new(-8f, 0.05f, -10f);
    /// <summary>Stand here facing +Z, hold forward and jump: the wall is climbed over onto the roof (let go of forward once above it).</summary>
    public static readonly Vector3 BoothApproach = new(-8f, 0.05f, -6.3f);
    /// <summary>On the roof, at its back edge: run +Z from here and jump at <see cref="BoothTakeOff"/>.</summary>
    public static readonly Vector3 BoothRoofBack = new(-8f, 3.05f, -4.7f);
    /// <summary>The roof's front edge: jump facing +Z to clear the fence.</summary>
    public static readonly Vector3 BoothTakeOff = new(-8f, 3.05f, -3.2f);
    /// <summary>Where the fence jump comes down (beyond the landing-yard check point).</summary>
    public static readonly Vector3 FenceLanding = new(-8f, 0.05f, 12f);
    /// <summary>The landing-yard check point line (z): step 2.</summary>
    public const float YardCheckZ = 5f;

    // ---- Carousel Court (45 m round) ----
    public static readonly Vector3 CourtCentre = new(0, 0, 32f);
    public const float CourtRadius = 22.5f;

    // ---- Gear Barn (30 × 20 × 9, x 25..55, z 22..42) ----
    public static readonly Vector3 BarnCentre = new(40f, 0, 32f);
    /// <summary>The barn porch check point (step 3): walk +X through it.</summary>
    public static readonly Vector3 BarnPorch = new(23.5f, 0, 32f);
    /// <summary>The check point 4 m inside (step 4).</summary>
    public static readonly Vector3 BarnInside = new(29f, 0, 32f);
    /// <summary>Gear A on the workshop shelf (north-west corner).</summary>
    public static readonly Vector3 GearA = new(27.6f, 1.78f, 41.65f);
    /// <summary>Stand here facing +Z (the workbench between) to pick gear A off the shelf.</summary>
    public static readonly Vector3 GearAStand = new(27.6f, 0.05f, 39.7f);
    /// <summary>The ladder's foot: face +X and hold forward to climb to the catwalk.</summary>
    public static readonly Vector3 LadderFoot = new(34.1f, 0.05f, 22.8f);
    /// <summary>On the catwalk just past the ladder's top.</summary>
    public static readonly Vector3 LadderTop = new(36f, 5.05f, 22.8f);
    public const float CatwalkHeight = 5f;
    /// <summary>Gear B at the catwalk's east end; pick it facing +X from <see cref="GearBStand"/>.</summary>
    public static readonly Vector3 GearB = new(52.6f, 5.3f, 22.8f), GearBStand = new(51.2f, 5.05f, 22.8f);
    /// <summary>The machine pit (8 × 6, 1.5 deep): its centre on the pit floor.</summary>
    public static readonly Vector3 PitCentre = new(43f, -1.5f, 32f);
    /// <summary>The top of the pit stairs (west side): the step 5 check point; walk +X down the stairs.</summary>
    public static readonly Vector3 PitStairsTop = new(38.5f, 0, 32f);
    /// <summary>The two shaft sockets on the machine's west face (use them facing +X from the pit floor).</summary>
    public static readonly Vector3 Socket1 = new(45.6f, -0.3f, 30.6f), Socket2 = new(45.6f, -0.3f, 33.4f);
    /// <summary>Lever 0 on the pit's north wall (use it facing +Z).</summary>
    public static readonly Vector3 PitLever = new(41f, -0.2f, 34.8f);
    /// <summary>Stand here (pit floor) facing +X to fit the gears on the sockets.</summary>
    public static readonly Vector3 PitStand = new(43.6f, -1.45f, 32f);
    /// <summary>Stand here (pit floor) facing +Z to pull lever 0.</summary>
    public static readonly Vector3 PitLeverStand = new(41f, -1.45f, 33.4f);
    /// <summary>The roller door (doors[5]) in the barn's east wall.</summary>
    public static readonly Vector3 RollerDoor = new(55.15f, 0, 32f);

    // ---- Grand Carousel Pavilion (36 m round, 12 m dome) ----
    public static readonly Vector3 PavilionCentre = new(77f, 0, 32f);
    public const float PavilionRadius = 18f;
    /// <summary>The step 6 check point, 6 m inside the west door; respawn 0 stands here facing doors[0].</summary>
    public static readonly Vector3 PavilionCheck = new(65.4f, 0, 32f);
    public const float PavilionFacing = 33.3f;
    /// <summary>The staff door (doors[0]) in the +Z wall, and the lion's hiding place behind it (his target 0).</summary>
    public static readonly Vector3 StaffDoor = new(77f, 0, 49.8f), LionHide = new(77f, 0, 53.5f);
    /// <summary>Where the lion lands from his leap: on the line to the door, 14 m from the step 6 check point.</summary>
    public static readonly Vector3 LionLanding = new(73.1f, 0, 43.7f);
    /// <summary>The arcade arch in the −Z wall.</summary>
    public static readonly Vector3 ArcadeArch = new(77f, 0, 14.3f);

    // ---- Penny Arcade Run (6 m wide, 75 m, two bends) ----
    /// <summary>Leg A runs −Z from the arch, the bend rooms turn it +X then −Z again; leg C ends at the Signal Box.</summary>
    public static readonly Vector3 ArcadeBend1 = new(77f, 0, -12.9f), ArcadeBend2 = new(92f, 0, -12.9f);
    /// <summary>The step 7 check point, 45 m along (the start of leg C); walk −Z through it.</summary>
    public static readonly Vector3 ArcadeCheck = new(92f, 0, -16.9f);
    /// <summary>The Signal Box threshold (flush, off the navigation mesh: the lion's walk ends before it).</summary>
    public static readonly Vector3 SignalSill = new(92f, 0f, -45.5f);

    // ---- Signal Box (12 × 8, x 86..98, z −54.2..−46.2) ----
    public static readonly Vector3 SignalBoxCentre = new(92f, 0, -50.2f);
    /// <summary>The grille (doors[1]) in the north doorway.</summary>
    public static readonly Vector3 SignalGrille = new(92f, 0, -46.05f);
    /// <summary>The check point 5 m inside (TobbinCloseDoor, respawn 1): walk −Z through it.</summary>
    public static readonly Vector3 SignalCheck = new(92f, 0, -51.2f);
    public static readonly Vector3 SignalLever = new(97.75f, 1.3f, -50.2f);
    /// <summary>The back door (doors[2]) to the canal.</summary>
    public static readonly Vector3 SignalBackDoor = new(92f, 0, -54.35f);

    // ---- Swan Channel (28 m across, 12 m deep) ----
    /// <summary>The start ledge between the Signal Box and the canal (y 0).</summary>
    public static readonly Vector3 CanalBrink = new(92f, 0.05f, -58f);
    /// <summary>Run-up on the pier: run −Z from here.</summary>
    public static readonly Vector3 CanalRunUp = new(92f, 0.05f, -56f);
    /// <summary>The pier's edge: jump facing −Z (9 m to the pedestal, +1.5 m).</summary>
    public static readonly Vector3 CanalTakeOff = new(92f, 0.05f, -62.3f);
    /// <summary>The swan pedestal's top (4 × 6, z −71.5..−77.5, y 1.5); jump on facing −Z from its far edge.</summary>
    public static readonly Vector3 Pedestal = new(92f, 1.55f, -74.5f);
    public static readonly Vector3 PedestalTakeOff = new(92f, 1.55f, -77.2f);
    /// <summary>The far pier (z −86.5..−88.5) and ledge (y 3).</summary>
    public static readonly Vector3 FarPier = new(92f, 3.05f, -87.5f), FarLedge = new(92f, 3.05f, -91f);
    public const float CanalBed = -12f;

    // ---- The Squeeze (40 × 3 × 5, x 90.5..93.5, z −94.5..−134.5, floor y 3) ----
    public static readonly Vector3 SqueezeStart = new(92f, 3.05f, -96f), SqueezeEnd = new(92f, 3.05f, -133.5f);
    /// <summary>The four walls' alcoves (z) along the corridor; even ones come from the west, odd ones from the east.</summary>
    public static readonly float[] TrapZ = { -101f, -109f, -117f, -125f };
    /// <summary>Tobbin's crawlway east of the Squeeze (1.8 m wide, 1.9 m clear: too low for the player).</summary>
    public const float CrawlwayX = 98.7f, CrawlwayWidth = 1.8f;

    // ---- Aviary Gate court (20 × 15, y 3) and the Gilded Aviary (40 m round, 22 m high, floor y 3) ----
    public static readonly Vector3 GateCourt = new(92f, 3f, -142.2f);
    public static readonly Vector3 AviaryGate = new(92f, 3f, -149.53f);
    public static readonly Vector3 AviaryCentre = new(92f, 3f, -169.3f);
    public const float AviaryRadius = 20f;
    /// <summary>The gate check point (T1), the balcony check point (step 11).</summary>
    public static readonly Vector3 AviaryGateCheck = new(92f, 3f, -151.6f), BalconyCheck = new(92f, 3f, -156f);
    /// <summary>The mural lectern; its check point is just south of it: walk +Z into it.</summary>
    public static readonly Vector3 Mural = new(80f, 3f, -165.5f), MuralCheck = new(80f, 3f, -167.8f);
    /// <summary>The foot and the top of the ramp to the flume platform (R1 climbs −Z on the east side, R2 −X on the south).</summary>
    public static readonly Vector3 RampFoot = new(103.5f, 3.05f, -155.5f), RampLanding = new(100f, 8.05f, -175.8f), RampTop = new(84.5f, 13.05f, -175.8f);
    /// <summary>The two high perches holding fuses (reach them from the ramp).</summary>
    public static readonly Vector3 Perch1 = new(107.2f, 6.3f, -166f), Perch2 = new(88f, 11.6f, -179.3f);
    /// <summary>On ramp 1 facing +X: the first perch fuse is in reach. On ramp 2 facing −Z: the second.</summary>
    public static readonly Vector3 Perch1Stand = new(104.3f, 5.8f, -166f), Perch2Stand = new(88f, 11.5f, -177.1f);
    /// <summary>The flume platform (8 × 6, y 13).</summary>
    public static readonly Vector3 FlumePlatform = new(80f, 13.05f, -175.8f);
    public static readonly Vector3 FuseBox = new(76.35f, 14.3f, -174.5f), FlumeHandle = new(77f, 14.1f, -178.2f);
    /// <summary>On the platform facing −X: the fuse box; further south, the flume handle.</summary>
    public static readonly Vector3 FuseBoxStand = new(78f, 13.05f, -174.5f), FlumeHandleStand = new(78.3f, 13.05f, -178f);

    // ---- Keeper's annex (10 × 8, x 62.1..72.1) with the flooded cellar below (12 × 10, water surface y 0) ----
    public static readonly Vector3 AnnexDoor = new(72.2f, 3f, -169.3f), AnnexCheck = new(73.6f, 3f, -169.3f);
    public static readonly Vector3 AnnexCentre = new(67.1f, 3f, -169.3f);
    /// <summary>The floor hatch (1.6 × 1.6): walk into it to drop 3 m into the water.</summary>
    public static readonly Vector3 Hatch = new(66f, 3f, -169.3f);
    /// <summary>In the water at the cellar ladder: face +Z and hold forward to climb out through the hatch.</summary>
    public static readonly Vector3 CellarLadder = new(66f, -0.6f, -169.2f);
    public static readonly Vector3 CellarFuse1 = new(60.6f, 0.75f, -165.2f), CellarFuse2 = new(71.4f, 0.75f, -173.4f);
    /// <summary>Swimming spots facing −X / +X from which the cellar fuses are in reach.</summary>
    public static readonly Vector3 CellarFuse1Stand = new(62f, -0.6f, -166f), CellarFuse2Stand = new(70f, -0.6f, -172.6f);
    public const float WaterSurface = 0f, CellarFloor = -3f;
    /// <summary>The cage organ on the annex's north wall, and its check point: walk +Z into it.</summary>
    public static readonly Vector3 Organ = new(69.6f, 3f, -165.9f), OrganCheck = new(69.6f, 3f, -168.2f);
}
