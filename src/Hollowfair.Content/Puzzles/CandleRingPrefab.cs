/*
 * Builds the whole puzzle in code under one root object and returns handles to it. The root
 * carries the LightingCandle; the loop then makes each candle from holder, wax, wick, a hidden
 * flame and a Lock. At play time a Lock's success event drives both sides: it calls the ring's
 * Lighting and shows that candle's own flame. The ring and the returned Parts hold the same Lock
 * objects, added in the same order.
 */
using Hollowfair.Game;
using Lock = Hollowfair.Game.Lock;

namespace Hollowfair.Content;

/// <summary>
/// Candles in a ring on a séance table, each a lock anyone opens (<c>totalKey</c> 0): selecting one lights its
/// flame and counts it; every candle rests for 1 s after each lighting; the last one raises the ring's success.
/// </summary>
public static class CandleRingPrefab
{
    public sealed class Parts
    {
        public LightingCandle Ring = null!;
        /// <summary>
        /// Candles and Flames are filled once per loop pass, so index i in both refers to the same
        /// candle.
        /// </summary>
        public readonly List<Lock> Candles = new();
        public readonly List<GameObject> Flames = new();
    }

    public static Parts Build(string name, Vector3 centre, int count = 5, float radius = 1.1f, Transform? parent = null)
    {
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        var ring = go.AddComponent<LightingCandle>();
        parts.Ring = ring;
        SceneKit.Prop("Pentagram", PropMeshes.Cylinder(radius + 0.35f, 0.02f, 5), ParkMaterials.Paint(Color.Hex("#3a1420"), "Seance cloth"), new Vector3(0, 0.01f, 0), go.Transform);
        var wax = ParkMaterials.Paint(Color.Hex("#efe6cf"), "Wax");
        for (int i = 0; i < count; i++)
        {
            // Candle 0 stands at +Z and the rest follow toward +X; with count 5 the step is 72°,
            // putting candle 1 near (1.05, 0, 0.34).
            float a = MathF.Tau * i / count;
            var candle = new GameObject("Candle " + i, go.Transform);
            candle.Transform.LocalPosition = new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            SceneKit.Prop("Holder", PropMeshes.Cylinder(0.09f, 0.04f, 12), ParkMaterials.Brass, new Vector3(0, 0.02f, 0), candle.Transform);
            // Heights cycle through 0.5, 0.6 and 0.7; the wax, wick, flame and collider offsets
            // below derive from this value, so they stay aligned.
            float height = 0.5f + 0.1f * (i % 3);
            SceneKit.Prop("Wax", PropMeshes.Cylinder(0.06f, height, 12), wax, new Vector3(0, 0.04f + height / 2, 0), candle.Transform);
            SceneKit.Prop("Wick", PropMeshes.Cylinder(0.004f, 0.03f, 4), ParkMaterials.Rubber, new Vector3(0, 0.055f + height, 0), candle.Transform);
            var flame = new GameObject("Flame", candle.Transform);
            flame.Transform.LocalPosition = new Vector3(0, 0.07f + height, 0);
            var tongue = SceneKit.Prop("Tongue", PropMeshes.Sphere(0.028f, 8, 6), ParkMaterials.Neon(Color.Hex("#ffc46b")), new Vector3(0, 0.03f, 0), flame.Transform);
            tongue.Transform.LocalScale = new Vector3(1f, 2.2f, 1f);
            MixingTablePrefab.Effect("Glow", flame.Transform, new Vector3(0, 0.02f, 0), new Vector3(-90, 0, 0), fx =>
            {
                (fx.Looping, fx.PlayOnAwake, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (true, true, 24f, 0.15f, new MinMax(0.025f, 0.045f), new MinMax(0.2f, 0.35f));
                (fx.ShapeAngle, fx.ShapeRadius, fx.StartColor, fx.ColorOverLifetimeEnd, fx.SizeOverLifetimeEnd) = (5f, 0.005f, Color.Hex("#ffb347"), new Color(1f, 0.3f, 0.05f, 0f), 0.3f);
            });
            var light = SceneKit.PointLight("Candle light", new Vector3(0, 0.08f, 0), Color.Hex("#ffa64a"), 1.0f, 3.5f, flame.Transform);
            light.GameObject.AddComponent<FlameFlicker>().flame = light;
            flame.SetActive(false);
            parts.Flames.Add(flame);

            var l = candle.AddComponent<Lock>();
            (l.totalKey, l.soundSuccess) = (0, Constant.flame);
            // The volume stands on the candle's base and reaches 0.2 above the wax height, enough
            // to enclose the flame's tongue.
            l.m_collider = MechanismKit.ItemVolume(candle, new Vector3(0.25f, height + 0.2f, 0.25f), new Vector3(0, (height + 0.2f) / 2, 0));
            ActionPrompt.Tag(candle, PromptVerb.Light);
            l.success.AddListener(ring.Lighting);
            // The flame variable is declared inside the loop, so each listener shows its own
            // candle's flame.
            l.success.AddListener(() => flame.SetActive(true));
            ring.candles.Add(l);
            parts.Candles.Add(l);
        }
        return parts;
    }
}
