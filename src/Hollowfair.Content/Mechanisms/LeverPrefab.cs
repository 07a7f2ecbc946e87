using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Wall levers with a ratchet handle: an iron back plate, a toothed quadrant, the handle on its pivot (the part
/// that turns about local Z) with a red grip. The front faces local −Z.
/// </summary>
public static class LeverPrefab
{
    public const float HandleLength = 0.55f;
    static readonly Color Grip = Color.Hex("#b3262a");

    /// <summary>A lever that swings over and, unless <paramref name="canTurnBack"/> is false, back.</summary>
    public static LeverSwitch Lever(string name, Vector3 position, float yaw, Transform? parent = null, float angle = 70f, float duration = 0.6f, bool canTurnBack = true, bool isSuccess = true)
    {
        var go = Root(name, position, yaw, parent);
        var lever = go.AddComponent<LeverSwitch>();
        lever.leverTrans = Handle(go.Transform);
        (lever.angle, lever.duration, lever.canTurnBack, lever.isSuccess) = (angle, duration, canTurnBack, isSuccess);
        lever.soundSuccess = Constant.pulllever;
        MechanismKit.ItemVolume(go, new Vector3(1.1f, 0.9f, 0.3f), new Vector3(0, 0.25f, -0.12f));
        return lever;
    }

    /// <summary>A lever of a combination: up is straight, down is <paramref name="angle"/> about Z.</summary>
    public static LeverSwitchInOrder OrderLever(string name, Vector3 position, float yaw, LeverSwitchState order, Transform? parent = null, float angle = -110f, float duration = 0.5f)
    {
        var go = Root(name, position, yaw, parent);
        var lever = go.AddComponent<LeverSwitchInOrder>();
        lever.leverTrans = Handle(go.Transform);
        (lever.angle, lever.duration, lever.orderState) = (angle, duration, order);
        lever.m_collider = MechanismKit.ItemVolume(go, new Vector3(0.9f, 1.1f, 0.3f), new Vector3(0, 0, -0.12f));
        // Up and down marks beside the quadrant.
        SceneKit.Prop("Up mark", Mesh.Quad(0.1f, 0.1f), MechanismKit.LitGlyph("U", ParkMaterials.NeonGreen), new Vector3(-0.3f, 0.42f, -0.052f), go.Transform);
        SceneKit.Prop("Down mark", Mesh.Quad(0.1f, 0.1f), MechanismKit.LitGlyph("D", ParkMaterials.Danger), new Vector3(0.3f, -0.42f, -0.052f), go.Transform);
        return lever;
    }

    /// <summary>The combination of <paramref name="levers"/>: each lever's success asks the manager to check.</summary>
    public static LeverSwitchInOrderManager Combination(string name, IEnumerable<LeverSwitchInOrder> levers)
    {
        var manager = new GameObject(name).AddComponent<LeverSwitchInOrderManager>();
        foreach (var l in levers)
        {
            manager.leverSwitchInOrders.Add(l);
            l.success.AddListener(manager.CheckSuccess);
        }
        return manager;
    }

    /// <summary>An empty lever socket that takes a carried lever of item kind <paramref name="id"/>.</summary>
    public static InstallLeverSwitch Socket(string name, Vector3 position, float yaw, int id, Transform? parent = null)
    {
        var go = Root(name, position, yaw, parent);
        var spot = go.AddComponent<InstallLeverSwitch>();
        (spot.id, spot.totalKey, spot.soundSuccess, spot.soundDefeat) = (id, 1, Constant.unlock, Constant.error);
        var volume = MechanismKit.ItemVolume(go, new Vector3(0.6f, 0.6f, 0.3f), new Vector3(0, 0, -0.12f));
        spot.m_collider = volume;
        // A hazard ring round the empty pivot shows where the lever goes while the socket waits.
        SceneKit.Prop("Socket ring", Mesh.Torus(0.09f, 0.015f, 20, 6), MechanismKit.Lamp(ParkMaterials.Sodium), new Vector3(0, 0, -0.09f), volume.Transform, new Vector3(90, 0, 0));
        return spot;
    }

    /// <summary>The carried lever handle (a pick-up of item kind <paramref name="id"/>).</summary>
    public static Hollowfair.Game.Key LooseHandle(string name, Vector3 position, int id)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var key = go.AddComponent<Hollowfair.Game.Key>();
        (key.id, key.soundSuccess) = (id, Constant.pickup);
        var rod = SceneKit.Prop("Rod", Mesh.Cylinder(0.025f, HandleLength, 10), ParkMaterials.RustedIron, Vector3.Zero, go.Transform, new Vector3(0, 0, 90));
        SceneKit.Prop("Grip", Mesh.Capsule(0.04f, 0.16f, 10, 3), ParkMaterials.Paint(Grip, "Grip"), new Vector3(HandleLength / 2, 0, 0), go.Transform, new Vector3(0, 0, 90));
        var glow = rod.AddComponent<Outline>();
        glow.Color = Color.Hex("#ffe08a");
        glow.Width = 0.01f;
        MechanismKit.ItemVolume(go, new Vector3(0.8f, 0.2f, 0.25f), Vector3.Zero);
        return key;
    }

    static GameObject Root(string name, Vector3 position, float yaw, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var iron = ParkMaterials.RustedIron;
        SceneKit.Box("Back plate", new Vector3(0.5f, 1.0f, 0.06f), iron, new Vector3(0, 0, 0.02f), go.Transform);
        // The ratchet: a half ring of teeth above the pivot.
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * i / 12f;
            var tooth = SceneKit.Box("Tooth", new Vector3(0.03f, 0.05f, 0.03f), ParkMaterials.Brass, new Vector3(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.2f, -0.03f), go.Transform);
            tooth.Transform.LocalRotation = Rotation.Euler(0, 0, a * Mathf.Rad2Deg - 90f);
        }
        SceneKit.Prop("Pivot", Mesh.Cylinder(0.06f, 0.08f, 16), ParkMaterials.Brass, new Vector3(0, 0, -0.05f), go.Transform, new Vector3(90, 0, 0));
        return go;
    }

    /// <summary>The turning part: a rod up from the pivot with a grip on its end.</summary>
    static Transform Handle(Transform root)
    {
        var pivot = new GameObject("Handle", root);
        pivot.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        SceneKit.Prop("Rod", Mesh.Cylinder(0.022f, HandleLength, 10), ParkMaterials.RustedIron, new Vector3(0, HandleLength / 2, 0), pivot.Transform);
        SceneKit.Prop("Grip", Mesh.Capsule(0.045f, 0.16f, 10, 3), ParkMaterials.Paint(Grip, "Grip"), new Vector3(0, HandleLength, 0), pivot.Transform);
        SceneKit.Box("Pawl", new Vector3(0.05f, 0.06f, 0.04f), ParkMaterials.Brass, new Vector3(0, 0.2f, 0.03f), pivot.Transform);
        return pivot.Transform;
    }
}
