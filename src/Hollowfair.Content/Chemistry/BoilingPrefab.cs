/*
 * Assembles a playable boiling station from simple props and wires its selectable items to a
 * BoilSolution component, which holds the state of the puzzle. Selecting the funnel starts the
 * pour, whose success event starts the bubbles; a stone reports its index to the component; the
 * beaker asks it to drop the held stone and recolours the liquid if the step moved on. Names,
 * colours, shelf stones and falling copies share one index per stone, and the step list is shifted
 * by one because pouring comes first. AddSounds works on the Parts that Build returns, so it comes
 * second.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The boiling station: a burner under a tripod with a beaker, a funnel that pours the test tube in, a shelf of
/// three stones and a board whose lamp shows what is due next (pour, then each stone's colour). Selecting the
/// funnel pours; selecting a stone takes it; selecting the beaker drops it and, when it was the right one,
/// recolours the liquid. The station faces local −Z.
/// </summary>
public static class BoilingPrefab
{
    /// <summary>The stones in the order they must go in: moonstone, ember, tide-glass.</summary>
    public static readonly Color[] StoneColors = { Color.Hex("#cfe3f2"), Color.Hex("#e0542a"), Color.Hex("#2fb3a4") };
    /// <summary>
    /// Matched by index with StoneColors. Build loops over exactly three stones, so both arrays
    /// need three entries in the same order.
    /// </summary>
    public static readonly string[] StoneNames = { "Moonstone", "Ember", "Tide-glass" };
    public static readonly Color StartLiquid = new(0.2f, 0.35f, 0.85f, 0.9f);
    /// <summary>
    /// Colours both the liquid in the pouring tube and the stream that leaves it, so the two match.
    /// </summary>
    public static readonly Color TubeLiquid = Color.Hex("#e08a2f");
    /// <summary>
    /// Glass, liquid, selection volume, spout, tube and falling stones are all placed from these
    /// values, so resizing the beaker here keeps them in line.
    /// </summary>
    public const float BeakerRadius = 0.09f, BeakerHeight = 0.22f, TableTop = 0.9f;
    /// <summary>The beaker's base above the table.</summary>
    public const float BeakerBase = 0.27f;

    /// <summary>
    /// Handles to the pieces a caller needs after building. The null! fields are filled by Build
    /// before it returns. Stones is in index order, not in the order they stand on the shelf.
    /// </summary>
    public sealed class Parts
    {
        public BoilSolution Boil = null!;
        public Item Funnel = null!;
        public Item Beaker = null!;
        public readonly List<Item> Stones = new();
        public ParticleSystem Bubbles = null!;
        public ParticleSystem Flame = null!;
    }

    /// <param name="shelfOrder">Which shelf place each stone stands on (a shuffle of 0, 1, 2).</param>
    public static Parts Build(string name, Vector3 position, float yaw, IReadOnlyList<int>? shelfOrder = null, Transform? parent = null)
    {
        // The default puts moonstone in the middle, ember on the right and tide-glass on the left,
        // so the shelf does not give the answer away from left to right.
        shelfOrder ??= new[] { 1, 2, 0 };
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        // Added before the props because the code below hands it their references and calls it
        // from the listeners.
        var boil = go.AddComponent<BoilSolution>();
        parts.Boil = boil;
        var iron = ParkMaterials.RustedIron;
        // The box is placed by its centre, so half of TableTop puts its upper face exactly at
        // TableTop.
        MechanismKit.Solid("Table", new Vector3(1.3f, TableTop, 0.7f), ParkMaterials.Planks("Bench"), new Vector3(0, TableTop / 2, 0), go.Transform);

        // Burner and tripod.
        var top = new GameObject("Burner", go.Transform);
        // The origin sits on the table's surface, so heights under this object, such as
        // BeakerBase, count from the table.
        top.Transform.LocalPosition = new Vector3(0, TableTop, 0);
        SceneKit.Prop("Burner base", PropMeshes.Cylinder(0.07f, 0.03f, 16), ParkMaterials.Brass, new Vector3(0, 0.015f, 0), top.Transform);
        SceneKit.Prop("Burner stem", PropMeshes.Cylinder(0.016f, 0.12f, 10), ParkMaterials.Brass, new Vector3(0, 0.09f, 0), top.Transform);
        SceneKit.Prop("Gas tap", PropMeshes.Box(0.05f, 0.012f, 0.012f), iron, new Vector3(0.04f, 0.03f, 0), top.Transform);
        parts.Flame = MixingTablePrefab.Effect("Flame", top.Transform, new Vector3(0, 0.155f, 0), new Vector3(-90, 0, 0), fx =>
        {
            (fx.Looping, fx.PlayOnAwake, fx.Duration, fx.RateOverTime) = (true, true, 1f, 70f);
            (fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (new MinMax(0.25f, 0.4f), new MinMax(0.025f, 0.04f), new MinMax(0.15f, 0.25f));
            (fx.ShapeAngle, fx.ShapeRadius, fx.StartColor, fx.StartColorB) = (6f, 0.01f, Color.Hex("#4a7dff"), Color.Hex("#ffb347"));
            (fx.SizeOverLifetimeEnd, fx.ColorOverLifetimeEnd) = (0.3f, new Color(1f, 0.45f, 0.1f, 0f));
        });
        var flameLight = SceneKit.PointLight("Flame light", new Vector3(0, 0.2f, -0.05f), Color.Hex("#ff9a3c"), 0.9f, 2.2f, top.Transform);
        // The flicker component is given the light it is to vary.
        flameLight.GameObject.AddComponent<FlameFlicker>().flame = flameLight;
        SceneKit.Prop("Tripod ring", PropMeshes.Torus(0.1f, 0.006f, 20, 6), iron, new Vector3(0, BeakerBase - 0.01f, 0), top.Transform);
        // The gauze is 0.004 thick around 0.266, so its top is at 0.268, just under the beaker's
        // base at 0.27; the two faces do not coincide and flicker.
        SceneKit.Prop("Gauze", PropMeshes.Box(0.24f, 0.004f, 0.24f), ParkMaterials.PaintedMetal(Color.Hex("#5c5f63")), new Vector3(0, BeakerBase - 0.004f, 0), top.Transform);
        for (int i = 0; i < 3; i++)
        {
            // Three legs, 120 degrees apart, on the ring's radius of 0.1. Each is 0.26 long and
            // centred at 0.13, so it reaches from the table to the ring.
            float a = MathF.Tau * i / 3f;
            SceneKit.Prop("Tripod leg", PropMeshes.Cylinder(0.006f, BeakerBase - 0.01f, 6), iron, new Vector3(MathF.Sin(a) * 0.1f, (BeakerBase - 0.01f) / 2, MathF.Cos(a) * 0.1f), top.Transform);
        }

        // The beaker: its model is the liquid's parent (it shakes when it blows).
        var beaker = new GameObject("Beaker", top.Transform);
        beaker.Transform.LocalPosition = new Vector3(0, BeakerBase, 0);
        // Without caps the wall is an open tube, which leaves the top free for stones and liquid;
        // the bottom is the separate disc that follows.
        SceneKit.Prop("Glass", PropMeshes.Cylinder(BeakerRadius, BeakerHeight, 20, caps: false), ParkMaterials.Glass, new Vector3(0, BeakerHeight / 2, 0), beaker.Transform);
        SceneKit.Prop("Glass bottom", PropMeshes.Cylinder(BeakerRadius, 0.006f, 20), ParkMaterials.Glass, new Vector3(0, 0.003f, 0), beaker.Transform);
        SceneKit.Prop("Spout", PropMeshes.Box(0.03f, 0.012f, 0.02f), ParkMaterials.Glass, new Vector3(0, BeakerHeight, -BeakerRadius), beaker.Transform);
        var liquidGo = new GameObject("Beaker liquid", beaker.Transform);
        // Starts the liquid on top of the bottom disc, which is 0.006 thick. With a height of 0.95
        // * 0.22 = 0.209 it ends at 0.215, below the rim at 0.22, and the 0.92 radius keeps it off
        // the glass.
        liquidGo.Transform.LocalPosition = new Vector3(0, 0.006f, 0);
        var liquid = liquidGo.AddComponent<LiquidVolume>();
        (liquid.Radius, liquid.Height, liquid.speed, liquid.frecuency) = (BeakerRadius * 0.92f, BeakerHeight * 0.95f, 0.6f, 8f);
        liquid.layers.Add(new LiquidLayer(0f, StartLiquid));
        var surface = new GameObject("Pour surface", beaker.Transform);
        var sync = surface.AddComponent<LiquidPouringSync>();
        sync.Liquid = liquid;
        boil.beakerliquidVolume = liquid;
        boil.liquidLevelPouringSync = sync;
        // Unlike the flame, this effect does not set PlayOnAwake; the listener on
        // pourSolutionSuccess starts it once the tube is in.
        parts.Bubbles = MixingTablePrefab.Effect("Bubbles", beaker.Transform, new Vector3(0, 0.02f, 0), new Vector3(-90, 0, 0), fx =>
        {
            (fx.Looping, fx.Duration, fx.RateOverTime, fx.Shape, fx.ShapeBoxSize) = (true, 1f, 30f, ParticleShape.Box, new Vector3(0.12f, 0.12f, 0.005f));
            (fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (new MinMax(0.05f, 0.1f), new MinMax(0.006f, 0.014f), new MinMax(0.5f, 0.9f));
            (fx.StartColor, fx.ColorOverLifetimeEnd, fx.Blend) = (new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0.2f), BlendMode.Transparent);
        });
        boil.sparkFx = MixingTablePrefab.Effect("Sparks", beaker.Transform, new Vector3(0, 0.2f, 0), new Vector3(-90, 0, 0), fx =>
        {
            (fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (1.5f, 60f, new MinMax(1f, 2.5f), new MinMax(0.01f, 0.03f), new MinMax(0.2f, 0.5f));
            (fx.ShapeAngle, fx.GravityModifier, fx.StartColor, fx.ColorOverLifetimeEnd) = (35f, 0.6f, Color.Hex("#ffd36b"), new Color(1, 1, 1, 0));
        });
        boil.explosionFx = MixingTablePrefab.Effect("Explosion", beaker.Transform, new Vector3(0, 0.15f, 0), new Vector3(-90, 0, 0), fx =>
        {
            (fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (0.3f, 0f, new MinMax(2f, 5f), new MinMax(0.15f, 0.4f), new MinMax(0.4f, 0.9f));
            // With a rate of 0 the whole explosion is this single burst of 80 particles at time 0.
            fx.Bursts.Add(new ParticleBurst(0f, 80));
            (fx.Shape, fx.Drag, fx.SizeOverLifetimeEnd, fx.StartColor, fx.ColorOverLifetimeEnd) = (ParticleShape.Sphere, 2f, 3f, Color.Hex("#9cff3c"), new Color(0.3f, 0.3f, 0.3f, 0f));
        });
        var mouth = beaker.AddComponent<Item>();
        mouth.soundSuccess = "";
        // Wider and taller than the glass, 0.216 across against 0.18, so the beaker is easier to
        // hit when selecting.
        MechanismKit.ItemVolume(beaker, new Vector3(BeakerRadius * 2.4f, BeakerHeight * 1.1f, BeakerRadius * 2.4f), new Vector3(0, BeakerHeight / 2, 0));
        parts.Beaker = mouth;

        // The test tube that appears over the spout while it pours.
        var tube = TestTubePrefab.Tube("Pouring tube", new[] { TubeLiquid }, top.Transform);
        // Stands 0.06 above the rim, at 0.27 + 0.22 + 0.06 = 0.55 over the table, and 0.02 beyond
        // the spout.
        tube.Transform.LocalPosition = new Vector3(0.03f, BeakerBase + BeakerHeight + 0.06f, -BeakerRadius - 0.02f);
        tube.Transform.LocalEulerAngles = new Vector3(-115f, 0, 0);
        // This tube is only for show, so its collider, if it has one, is switched off and cannot
        // get in the way of the beaker.
        if (tube.m_collider != null) tube.m_collider.GameObject.SetActive(false);
        // The stream is a child of the tube, so it stays hidden along with it. The start delay of
        // 1 shows the tube first, before liquid runs.
        var stream = MixingTablePrefab.Effect("Pour stream", tube.Transform, new Vector3(0, TestTubePrefab.Height, 0), new Vector3(0, 0, 0), fx =>
        {
            (fx.PlayOnAwake, fx.StartDelay, fx.Duration, fx.RateOverTime) = (true, 1f, 1f, 90f);
            (fx.StartSpeed, fx.StartSize, fx.StartLifetime, fx.StartColor) = (0.3f, new MinMax(0.008f, 0.014f), 0.3f, TubeLiquid);
            (fx.ShapeAngle, fx.ShapeRadius, fx.GravityModifier, fx.Blend) = (4f, 0.005f, 1f, BlendMode.Transparent);
        });
        _ = stream;
        tube.GameObject.SetActive(false);
        boil.testTube = tube.GameObject;
        boil.testTubeliquidVolume = tube.liquidVolume;

        // The funnel in its holder, left of the burner.
        var funnelGo = new GameObject("Funnel", go.Transform);
        funnelGo.Transform.LocalPosition = new Vector3(-0.34f, TableTop, -0.05f);
        SceneKit.Prop("Holder", PropMeshes.Cylinder(0.05f, 0.12f, 12), iron, new Vector3(0, 0.06f, 0), funnelGo.Transform);
        SceneKit.Prop("Funnel cone", PropMeshes.Frustum(0.012f, 0.07f, 0.09f, 16), ParkMaterials.Glass, new Vector3(0, 0.19f, 0), funnelGo.Transform);
        SceneKit.Prop("Funnel stem", PropMeshes.Cylinder(0.01f, 0.06f, 8), ParkMaterials.Glass, new Vector3(0, 0.12f, 0), funnelGo.Transform);
        // The band sits on the cone's rim: centre 0.19 plus half the height of 0.09 gives 0.235,
        // and its radius equals the wide end's 0.07.
        SceneKit.Prop("Funnel band", PropMeshes.Torus(0.07f, 0.005f, 16, 5), ParkMaterials.Brass, new Vector3(0, 0.235f, 0), funnelGo.Transform);
        var funnel = funnelGo.AddComponent<Item>();
        var funnelVolume = MechanismKit.ItemVolume(funnelGo, new Vector3(0.18f, 0.28f, 0.18f), new Vector3(0, 0.14f, 0));
        funnel.success.AddListener(() =>
        {
            // Switched off before the pour begins, so a second selection cannot pour again.
            // Nothing in this class switches it back on.
            funnelVolume.Enabled = false;
            boil.PourSolution();
        });
        parts.Funnel = funnel;
        // Must come after Bubbles has been assigned, since the listener is bound to that particle
        // system here.
        boil.pourSolutionSuccess.AddListener(parts.Bubbles.Play);

        // The board of what is due next, behind the burner.
        var board = new GameObject("Step board", go.Transform);
        board.Transform.LocalPosition = new Vector3(0, TableTop + 0.62f, 0.3f);
        SceneKit.Box("Board", new Vector3(0.5f, 0.28f, 0.03f), ParkMaterials.Chalkboard, new Vector3(0, 0, 0.02f), board.Transform);
        SceneKit.Prop("Board title", PropMeshes.Quad(0.4f, 0.07f), ParkMaterials.Sign("NEXT", Color.Hex("#1c1a17"), ParkMaterials.CanvasCream, null, 160, 40), new Vector3(0, 0.09f, 0.003f), board.Transform);
        var pour = SceneKit.Prop("Step pour", PropMeshes.Quad(0.3f, 0.1f), ParkMaterials.NeonSign("POUR", ParkMaterials.NeonTeal, 256, 96), new Vector3(0, -0.03f, 0.002f), board.Transform);
        // Pouring is step 0, so the lamp of stone k becomes step k + 1. Adding them in another
        // order would show the wrong hint.
        boil.steps.Add(pour);
        for (int k = 0; k < 3; k++)
        {
            // The lamps share one spot on the board with the POUR sign, so just one step should be
            // visible at a time.
            var lamp = SceneKit.Prop("Step stone " + k, PropMeshes.Sphere(0.05f, 14, 10), MechanismKit.Lamp(StoneColors[k]), new Vector3(0, -0.03f, -0.01f), board.Transform);
            lamp.Transform.LocalScale = new Vector3(1f, 0.75f, 0.4f);
            lamp.SetActive(false);
            boil.steps.Add(lamp);
        }
        MechanismKit.Glow("Board glow", board.Transform, new Vector3(0, -0.03f, -0.15f), ParkMaterials.NeonTeal, 0.35f, 1.2f);

        // The stone shelf, right of the burner, and each stone's fall into the beaker.
        var shelf = new GameObject("Stone shelf", go.Transform);
        shelf.Transform.LocalPosition = new Vector3(0.4f, TableTop, 0.05f);
        SceneKit.Box("Shelf", new Vector3(0.36f, 0.03f, 0.14f), ParkMaterials.Planks("Shelf", Color.Hex("#5a4632")), new Vector3(0, 0.1f, 0), shelf.Transform);
        SceneKit.Box("Shelf leg", new Vector3(0.03f, 0.1f, 0.1f), iron, new Vector3(-0.15f, 0.05f, 0), shelf.Transform);
        SceneKit.Box("Shelf leg", new Vector3(0.03f, 0.1f, 0.1f), iron, new Vector3(0.15f, 0.05f, 0), shelf.Transform);
        for (int k = 0; k < 3; k++)
        {
            var stoneGo = new GameObject(StoneNames[k], shelf.Transform);
            // A list that is too short leaves the remaining stones at their own index. The places
            // must be 0, 1 and 2, each used once, or two stones stand in the same spot.
            int place = k < shelfOrder.Count ? shelfOrder[k] : k;
            // Places 0, 1 and 2 become x = -0.115, 0 and 0.115. The height is the shelf's top:
            // centre 0.1 plus half of its 0.03 thickness.
            stoneGo.Transform.LocalPosition = new Vector3((place - 1) * 0.115f, 0.115f, 0);
            Pebble(stoneGo.Transform, k);
            var item = stoneGo.AddComponent<Item>();
            item.soundSuccess = Constant.pickup;
            MechanismKit.ItemVolume(stoneGo, new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0, 0.03f, 0));
            // A copy for the listener. The lambda would otherwise capture the loop's own variable,
            // which is 3 by the time a stone is selected.
            int index = k;
            item.success.AddListener(() => boil.TakeStone(index));
            boil.stones.Add(stoneGo);
            parts.Stones.Add(item);

            // The stone in the beaker is a second pebble, apart from the one on the shelf, and
            // belongs to the beaker so that it moves with it.
            var fall = new GameObject(StoneNames[k] + " falling", beaker.Transform);
            Pebble(fall.Transform, k);
            var drop = fall.AddComponent<DropOnEnable>();
            (drop.from, drop.to, drop.duration) = (new Vector3(0, BeakerHeight + 0.2f, 0), new Vector3(0.01f * (k - 1), 0.02f, 0.01f * (1 - k)), 0.9f);
            // Kept inactive until its stone is dropped; enabling it is what starts the fall from
            // 0.42 to 0.02 above the beaker's base. End points differ by 0.01 per stone so that
            // they do not land in one place.
            fall.SetActive(false);
            boil.pourStones.Add(fall);
        }
        mouth.success.AddListener(() =>
        {
            // With no stone in hand, selecting the beaker does nothing.
            if (!boil.isHaveStone) return;
            // Remembered before PourStone, which may move the index on. If it was 0 and is still 0
            // afterwards, the stone was not the due one and the liquid keeps its colour.
            int due = boil.indexStone;
            boil.PourStone();
            if (boil.indexStone != due) boil.ChangeColor();
        });
        // Starts at 1, so step 0, the POUR sign, is the one left showing.
        for (int i = 1; i < boil.steps.Count; i++) boil.steps[i]!.SetActive(false);
        return parts;
    }

    /// <summary>The burner's hiss, looping from the start, and the bubbling, looping once the tube is poured in.</summary>
    public static void AddSounds(Parts parts, SoundBank bank)
    {
        // Call once per station, since each call adds further sources and another listener. A clip
        // missing from the bank gives null here, and that sound is simply left out.
        var burner = Loop(parts.Flame.Transform, bank.GetClip(Constant.flame), 0.35f);
        if (burner != null) burner.playerOnAwake = true;
        var bubbling = Loop(parts.Bubbles.Transform, bank.GetClip(Constant.bubbles), 0.5f);
        // Hooked to the same event as the bubble particles, so sight and sound start together.
        if (bubbling != null) parts.Boil.pourSolutionSuccess.AddListener(bubbling.Play);
    }

    static ObjectSfx? Loop(Transform at, AudioClip? clip, float volume)
    {
        if (clip == null) return null;
        // The source sits on the effect's own object and is fully spatial, so the sound comes from
        // the flame or the beaker and fades with distance.
        var src = at.GameObject.AddComponent<AudioSource>();
        (src.Clip, src.SpatialBlend, src.MinDistance, src.MaxDistance, src.Volume) = (clip, 1f, 0.8f, 8f, volume);
        src.OutputGroup = AudioMixer.Main.Effects;
        var sfx = at.GameObject.AddComponent<ObjectSfx>();
        sfx.audioSource = src;
        // Silent at the start by default; AddSounds turns this on for the burner alone.
        sfx.playerOnAwake = false;
        return sfx;
    }

    static void Pebble(Transform parent, int k)
    {
        // Ember alone gets a glowing material. Scaling its colour by 0.8 also scales the alpha,
        // and the added 0.2 brings that back to 1.
        var m = k == 1 ? ParkMaterials.Neon(StoneColors[k] * 0.8f + new Color(0, 0, 0, 0.2f)) : ParkMaterials.Paint(StoneColors[k], "Stone " + k);
        var p = SceneKit.Prop("Pebble", PropMeshes.Sphere(0.042f, 12, 8), m, new Vector3(0, 0.03f, 0), parent);
        // Flattened to 0.7, the radius of 0.042 becomes about 0.029 in height, so a pebble centred
        // at 0.03 rests on its base.
        p.Transform.LocalScale = new Vector3(1f, 0.7f, 0.85f);
    }
}
