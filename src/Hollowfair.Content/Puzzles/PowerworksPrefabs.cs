/*
 * Builds wall-mounted powerworks tasks out of primitives and links their steps through success
 * events. In ScrewedPanel the wrench's event tells the ScrewManager to free and highlight the
 * screws, the screws are the keys for the cover's handle, and the handle's event drops the cover
 * and frees the gear. Shaft builds the place where that gear is used, and its event opens a hatch.
 * The two tasks share no objects, only GearId and the GearModel shape, so they can stand far
 * apart. Valve is separate and takes part in neither chain.
 */
using Hollowfair.Game;
using Lock = Hollowfair.Game.Lock;

namespace Hollowfair.Content;

/// <summary>
/// The powerworks' small tasks: a panel cover held by four screws that only come out once the wrench (item 6) is
/// carried (each screw is item 7; the cover's handle wants all four), the gear (item 8) behind it, a bare gear
/// shaft that takes the gear and opens its hatch, and a steam valve wheel for decoration. Faces local −Z.
/// </summary>
public static class PowerworksPrefabs
{
    /// <summary>
    /// These ids are the links between steps: ScrewId is on the screws and the handle, GearId on
    /// the gear and the shaft. If the two ends differ, the later step cannot be completed.
    /// </summary>
    public const int WrenchId = 6, ScrewId = 7, GearId = 8;

    /// <summary>
    /// Handles to the pieces of one panel, filled by ScrewedPanel; ScrewKeys follows the loop order
    /// there, top pair first.
    /// </summary>
    public sealed class Cover
    {
        public ScrewManager Screws = null!;
        public readonly List<Hollowfair.Game.Key> ScrewKeys = new();
        public Lock Handle = null!;
        public Hollowfair.Game.Key Wrench = null!;
        public Hollowfair.Game.Key Gear = null!;
        public GameObject Plate = null!;
    }

    /// <summary>A wall panel whose cover is screwed on at four corners, the wrench on a crate beside it, the gear behind the cover.</summary>
    public static Cover ScrewedPanel(string name, Vector3 position, float yaw, Vector3 wrenchAt, Transform? parent = null)
    {
        var c = new Cover();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Panel box", new Vector3(1.0f, 1.0f, 0.3f), ParkMaterials.PaintedMetal(Color.Hex("#3c4a3f")), new Vector3(0, 0, 0.15f), go.Transform);
        var manager = go.AddComponent<ScrewManager>();
        c.Screws = manager;

        // The cover is an object of its own so that plate, warning and grip fall together. Screws
        // and gear hang on the panel instead and do not move with it.
        var plate = new GameObject("Cover", go.Transform);
        plate.Transform.LocalPosition = new Vector3(0, 0, -0.06f);
        SceneKit.Box("Cover plate", new Vector3(0.86f, 0.86f, 0.03f), ParkMaterials.PaintedMetal(Color.Hex("#8a7a3a")), Vector3.Zero, plate.Transform);
        SceneKit.Prop("Cover warning", PropMeshes.Quad(0.5f, 0.2f), ParkMaterials.Sign(PropKit.PaintedText("DANGER\nHIGH VOLTAGE"), Color.Hex("#e2c23a"), Color.Hex("#1c1a17"), null, 160, 64), new Vector3(0, 0.12f, -0.017f), plate.Transform);
        var grip = SceneKit.Box("Cover handle", new Vector3(0.3f, 0.05f, 0.06f), ParkMaterials.RustedIron, new Vector3(0, -0.2f, -0.05f), plate.Transform);
        _ = grip;
        // All the screws carry the same id, so the handle counts them: totalKey 4 must equal the
        // number of screws the loop below makes, or the cover can never be opened or opens too
        // early.
        var handle = plate.AddComponent<Lock>();
        (handle.id, handle.totalKey, handle.soundDefeat) = (ScrewId, 4, Constant.error);
        handle.m_collider = MechanismKit.ItemVolume(plate, new Vector3(0.5f, 0.3f, 0.14f), new Vector3(0, -0.2f, -0.05f));
        c.Handle = handle;
        c.Plate = plate;
        // The cover comes off: it tips forward and falls, then is gone.
        handle.success.AddListener(() =>
        {
            // The handle is switched off before the fall begins, so it is not worked a second time
            // while the plate is still moving.
            handle.OnActive(false);
            plate.Transform.LocalMoveTo(new Vector3(0, -0.45f, -0.5f), 0.6f).SetEase(Ease.InQuad);
            // Only the turn carries the step that hides the plate. Move and turn both last 0.6; a
            // longer move would be cut short when the plate goes inactive.
            plate.Transform.LocalRotateTo(new Vector3(-80f, 0, 10f), 0.6f).SetEase(Ease.InQuad).OnComplete(() => plate.SetActive(false));
            AudioManager.ins?.PLaySound(Constant.fall);
        });

        var screwMat = ParkMaterials.Brass;
        for (int i = 0; i < 4; i++)
        {
            var s = new GameObject("Screw " + i, go.Transform);
            // Index bit and half pick the corner: 0 is (-0.37, 0.37), 1 is (0.37, 0.37), 2 is
            // (-0.37, -0.37), 3 is (0.37, -0.37). That is 6 cm in from the plate's edges at 0.43,
            // and z -0.08 seats the head on the plate's front at -0.075.
            s.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.37f : 0.37f, i < 2 ? 0.37f : -0.37f, -0.08f);
            var head = SceneKit.Prop("Screw head", PropMeshes.Cylinder(0.03f, 0.015f, 10), screwMat, Vector3.Zero, s.Transform, new Vector3(90, 0, 0));
            SceneKit.Box("Slot", new Vector3(0.04f, 0.006f, 0.004f), ParkMaterials.Rubber, new Vector3(0, 0, -0.009f), s.Transform);
            _ = head;
            var outline = s.AddComponent<Outline>();
            (outline.Color, outline.Width, outline.IsOn) = (ParkMaterials.NeonTeal, 0.02f, false);
            // The outline starts off and is only handed over here; the wrench's OnEffects(true)
            // below is what calls for it.
            manager.effects.Add(outline);
            var key = s.AddComponent<Hollowfair.Game.Key>();
            (key.id, key.soundSuccess) = (ScrewId, "");
            var volume = MechanismKit.ItemVolume(s, new Vector3(0.12f, 0.12f, 0.08f), Vector3.Zero);
            // A screw cannot be picked while its volume is disabled. The manager gets the volume
            // in its list, and the wrench's CanPickUp(true) is the call meant to release it.
            volume.Enabled = false;
            manager.colliders.Add(volume);
            key.success.AddListener(manager.SfxScrew);
            c.ScrewKeys.Add(key);
        }

        // Behind the cover, on the box's face: the gear on a hook, to be taken once the cover is off.
        var gearGo = new GameObject("Gear", go.Transform);
        // The gear fits the gap between box and cover: it is 0.03 thick round z -0.02, so it fills
        // -0.035 to -0.005, while the box face is at 0 and the plate's back at -0.045.
        gearGo.Transform.LocalPosition = new Vector3(0, 0.05f, -0.02f);
        GearModel(gearGo.Transform, ParkMaterials.Brass);
        var gear = gearGo.AddComponent<Hollowfair.Game.Key>();
        (gear.id, gear.soundSuccess) = (GearId, Constant.pickup);
        var gearVolume = MechanismKit.ItemVolume(gearGo, new Vector3(0.3f, 0.3f, 0.1f), Vector3.Zero);
        gearVolume.Enabled = false;
        // This second listener on the handle frees the gear as the cover starts to fall, without
        // waiting for the 0.6 of the animation.
        handle.success.AddListener(() => gearVolume.Enabled = true);
        c.Gear = gear;

        // The wrench on its crate.
        MechanismKit.Solid("Crate", new Vector3(0.7f, 0.7f, 0.7f), ParkMaterials.Planks("Crate", Color.Hex("#8a6a42")), wrenchAt + new Vector3(0, 0.35f, 0));
        var wrenchGo = new GameObject("Wrench");
        wrenchGo.Transform.LocalPosition = wrenchAt + new Vector3(0, 0.72f, 0);
        wrenchGo.Transform.LocalEulerAngles = new Vector3(0, 35, 0);
        SceneKit.Box("Wrench bar", new Vector3(0.3f, 0.015f, 0.04f), ParkMaterials.RustedIron, Vector3.Zero, wrenchGo.Transform);
        SceneKit.Prop("Wrench jaw", PropMeshes.Torus(0.035f, 0.012f, 10, 5), ParkMaterials.RustedIron, new Vector3(0.17f, 0, 0), wrenchGo.Transform);
        var wrench = wrenchGo.AddComponent<Hollowfair.Game.Key>();
        (wrench.id, wrench.soundSuccess) = (WrenchId, Constant.pickup);
        MechanismKit.ItemVolume(wrenchGo, new Vector3(0.4f, 0.08f, 0.14f), new Vector3(0.03f, 0, 0));
        // Wrench pickup starts the whole chain, and both calls go through the manager, so its
        // lists must already hold every screw's volume and outline when this fires.
        wrench.success.AddListener(() => manager.CanPickUp(true));
        wrench.success.AddListener(() => manager.OnEffects(true));
        c.Wrench = wrench;
        return c;
    }

    /// <summary>A flat gear of eight teeth, axis along local Z.</summary>
    public static void GearModel(Transform parent, Material m)
    {
        SceneKit.Prop("Gear disc", PropMeshes.Cylinder(0.1f, 0.03f, 16), m, Vector3.Zero, parent, new Vector3(90, 0, 0));
        for (int t = 0; t < 8; t++)
        {
            float a = t * 45f;
            var tooth = SceneKit.Box("Tooth", new Vector3(0.04f, 0.05f, 0.03f), m, Vector3.Zero, parent);
            // Rotation has to be set before position, because the position is the offset (0,
            // 0.115, 0) turned by it. A tooth 0.05 long then spans radii 0.09 to 0.14 and bites 1
            // cm into the disc of radius 0.1, leaving no gap.
            tooth.Transform.LocalRotation = Rotation.Euler(0, 0, a);
            tooth.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.115f, 0), tooth.Transform.LocalRotation);
        }
    }

    /// <summary>A bare shaft jamming a hatch: carrying the gear, selecting it fits the gear, uses it up and opens the hatch.</summary>
    public static GearShaft Shaft(string name, Vector3 position, float yaw, out SingleDoor hatch, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Panel C", new Vector3(1.2f, 1.2f, 0.3f), ParkMaterials.PaintedMetal(Color.Hex("#3c4a3f")), new Vector3(0, 0, 0.15f), go.Transform);
        var hinge = new GameObject("Hatch hinge", go.Transform);
        // The hinge is the turning point. The hatch box is 0.9 wide and centred 0.45 from it, so
        // its edge lies on the hinge and it swings like a door, not about its middle.
        hinge.Transform.LocalPosition = new Vector3(-0.5f, 0, -0.03f);
        SceneKit.Box("Hatch", new Vector3(0.9f, 0.9f, 0.03f), ParkMaterials.PaintedMetal(Color.Hex("#5b6e6a")), new Vector3(0.45f, 0, 0), hinge.Transform);
        SceneKit.Prop("Hatch label", PropMeshes.Quad(0.4f, 0.14f), ParkMaterials.Sign(PropKit.PaintedText("PANEL C"), Color.Hex("#1c1a17"), ParkMaterials.NeonGreen, null, 128, 48), new Vector3(0.45f, 0.3f, -0.017f), hinge.Transform);
        SceneKit.Prop("Plugs behind", PropMeshes.Quad(0.8f, 0.8f), ParkMaterials.Screen(ParkMaterials.NeonTeal, "5 PLUGS"), new Vector3(0, 0, 0.0f), go.Transform);
        hatch = go.AddComponent<SingleDoor>();
        // Only the hinge is listed as a door, so the panel and the screen behind the hatch stay
        // still while it turns.
        hatch.doors.Add(hinge.Transform);
        (hatch.doorType, hatch.direction, hatch.range, hatch.duration) = (DoorType.Rotate, Direction.Y, 100f, 0.6f);

        var shaftGo = new GameObject("Shaft", go.Transform);
        // The shaft stands beside the hatch, not on it: the fitted gear reaches about 0.14 from x
        // 0.62, to 0.48, and the hatch's free edge is at 0.4.
        shaftGo.Transform.LocalPosition = new Vector3(0.62f, -0.2f, -0.12f);
        SceneKit.Prop("Axle", PropMeshes.Cylinder(0.025f, 0.22f, 10), ParkMaterials.RustedIron, new Vector3(0, 0, 0), shaftGo.Transform, new Vector3(90, 0, 0));
        var fitted = new GameObject("Fitted gear", shaftGo.Transform);
        fitted.Transform.LocalPosition = new Vector3(0, 0, -0.08f);
        GearModel(fitted.Transform, ParkMaterials.Brass);
        // The fitted gear is a second model, hidden from the start and handed to the shaft; it is
        // not the one taken from behind the cover.
        fitted.SetActive(false);
        var shaft = shaftGo.AddComponent<GearShaft>();
        (shaft.id, shaft.totalKey, shaft.soundSuccess, shaft.soundDefeat) = (GearId, 1, Constant.click, Constant.error);
        shaft.gear = fitted;
        // The layer is put on this child alone, so axle and gear models keep theirs. A negative
        // lookup, as for a layer name that is not set, becomes layer 0.
        var volumeGo = new GameObject("Shaft volume", shaftGo.Transform) { Layer = Math.Max(0, LayerMask.NameToLayer(Constant.Item)) };
        volumeGo.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
        var box = volumeGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 0.3f, 0.25f);
        shaft.m_collider = box;
        var outline = shaftGo.AddComponent<Outline>();
        (outline.Color, outline.Width, outline.IsOn) = (ParkMaterials.Gold, 0.012f, true);
        shaft.effect = outline;
        // The door is built earlier in the method because this listener needs it; the caller also
        // receives it through the out parameter.
        shaft.success.AddListener(hatch.OpenDoor);
        return shaft;
    }

    /// <summary>A steam valve wheel on a pipe stub: decoration.</summary>
    public static ValveRotate Valve(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        SceneKit.Prop("Pipe", PropMeshes.Cylinder(0.08f, 2.4f, 12), ParkMaterials.RustedIron, new Vector3(0, 0, 0.1f), go.Transform);
        SceneKit.Prop("Stem", PropMeshes.Cylinder(0.02f, 0.2f, 8), ParkMaterials.Brass, new Vector3(0, 0, -0.05f), go.Transform, new Vector3(90, 0, 0));
        var wheel = new GameObject("Wheel", go.Transform);
        // The wheel sits on the stem's front tip: the stem is 0.2 long round z -0.05, from -0.15
        // to 0.05, and its other end runs 3 cm into the pipe.
        wheel.Transform.LocalPosition = new Vector3(0, 0, -0.15f);
        SceneKit.Prop("Rim", PropMeshes.Torus(0.2f, 0.018f, 20, 6), ParkMaterials.Paint(ParkMaterials.CanvasRed, "Valve red"), Vector3.Zero, wheel.Transform, new Vector3(90, 0, 0));
        // Each spoke is 0.4 long and crosses the whole rim of radius 0.2, so three of them at 0,
        // 60 and 120 degrees look like six arms.
        for (int s = 0; s < 3; s++)
        {
            var spoke = SceneKit.Box("Spoke", new Vector3(0.4f, 0.02f, 0.02f), ParkMaterials.Paint(ParkMaterials.CanvasRed, "Valve red"), Vector3.Zero, wheel.Transform);
            spoke.Transform.LocalRotation = Rotation.Euler(0, 0, s * 60f);
        }
        // No key, volume or listener is attached, so nothing else in these tasks waits on the
        // valve.
        return go.AddComponent<ValveRotate>();
    }
}
