/*
 * Builds moving and lit props from code: each method creates a root object at a position local to
 * its parent, hangs meshes and helper objects under it, adds the game behaviour that drives the
 * prop, and fills in that behaviour's references. The caller gets the behaviour back, or for the
 * searchlight a small holder with three of them. Interaction is wired here through listeners: a
 * trigger zone starts the trampoline's jump, and selecting the console switches the searchlight's
 * control. Selectable props get a separate selection volume, which must be a direct child of the
 * object carrying the item behaviour.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Moving and lit props: a dynamo, a trampoline, a turning platform, an aimed lamp, flickering and colour lamps.</summary>
public static class PropPrefabs
{
    /// <summary>A crank dynamo on a stand (a selectable item).</summary>
    public static Dynamo Dynamo(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        // The root sits at floor height and the pieces stack upwards from it. The stand is 0.8
        // high, and the housing, with radius 0.22 and its centre at 1.02, rests on it at 0.80.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Stand", new Vector3(0.5f, 0.8f, 0.5f), ParkMaterials.RustedIron, new Vector3(0, 0.4f, 0), go.Transform);
        // The quarter turn about Z lays the cylinder along X, with its ends at x = -0.225 and
        // 0.225. The crank at -0.27 and the grip at -0.33 stand just outside the left end, so a
        // longer housing would swallow them unless they move too.
        SceneKit.Prop("Housing", Mesh.Cylinder(0.22f, 0.45f, 20), ParkMaterials.Paint(Color.Hex("#2f5d4a"), "Dynamo"), new Vector3(0, 1.02f, 0), go.Transform, new Vector3(0, 0, 90));
        SceneKit.Prop("Crank", Mesh.Box(0.05f, 0.3f, 0.05f), ParkMaterials.Brass, new Vector3(-0.27f, 0.9f, 0), go.Transform);
        SceneKit.Prop("Crank grip", Mesh.Cylinder(0.03f, 0.12f, 10), ParkMaterials.Paint(Color.Hex("#b3262a"), "Grip"), new Vector3(-0.33f, 0.77f, 0), go.Transform, new Vector3(0, 0, 90));
        // Turned about X, the flat disc faces along Z. At z = -0.23 it straddles the housing's
        // surface, whose radius is 0.22, and stays visible.
        SceneKit.Prop("Gauge", Mesh.Cylinder(0.06f, 0.02f, 16), MechanismKit.Lamp(ParkMaterials.Sodium), new Vector3(0, 1.02f, -0.23f), go.Transform, new Vector3(90, 0, 0));
        var dynamo = go.AddComponent<Dynamo>();
        dynamo.soundSuccess = Constant.electricsparks;
        // The volume hangs directly under the object that carries the Dynamo, because the
        // crosshair selects the volume's parent. It spans heights 0.75 to 1.25, around the housing
        // rather than the stand.
        dynamo.m_collider = MechanismKit.ItemVolume(go, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(0, 1.0f, 0));
        return dynamo;
    }

    /// <summary>A round trampoline whose mat throws the player to <paramref name="landing"/>.</summary>
    public static Trampolien Trampoline(string name, Vector3 position, Vector3 landing, Transform? parent = null)
    {
        // position is local to parent, while landing is a world position, so the two agree in
        // meaning only when the parent has no offset, turn or scale.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        SceneKit.Prop("Frame", Mesh.Torus(1.0f, 0.08f, 28, 8), ParkMaterials.Paint(ParkMaterials.CanvasRed, "Frame"), new Vector3(0, 0.4f, 0), go.Transform);
        SceneKit.Prop("Mat", Mesh.Cylinder(0.95f, 0.04f, 28), ParkMaterials.StripedCanvas, new Vector3(0, 0.38f, 0), go.Transform);
        for (int i = 0; i < 6; i++)
        {
            // Six legs stand 60 degrees apart on the frame's circle of radius 1. For i = 1 the
            // angle is about 1.047, which gives x = 0.5 and z = 0.87.
            float a = MathF.Tau * i / 6;
            SceneKit.Box("Leg", new Vector3(0.06f, 0.4f, 0.06f), ParkMaterials.RustedIron, new Vector3(MathF.Cos(a), 0.2f, MathF.Sin(a)), go.Transform);
        }
        // The landing target and its mark have no parent, so they stay put when the trampoline
        // moves, and they are not removed along with it.
        var target = new GameObject(name + " landing");
        target.Transform.Position = landing;
        // The mark is raised by 0.02 so that the ring does not sink into the floor at the landing
        // point.
        SceneKit.Prop("Landing mark", Mesh.Torus(0.4f, 0.03f, 24, 6), MechanismKit.Lamp(ParkMaterials.Fluorescent), landing + new Vector3(0, 0.02f, 0));
        var tramp = go.AddComponent<Trampolien>();
        (tramp.targetTrans, tramp.duration, tramp.jumpheight) = (target.Transform, 1, 2.5f);
        // The trigger is 1 high and centred at 0.9, so it starts at 0.4, level with the top of the
        // mat. Its half width of 0.7 puts the corners 0.99 from the centre, just inside the
        // frame's radius of 1, so walking past the rim does not set it off.
        var zone = new GameObject("Bounce zone", go.Transform);
        zone.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        var box = zone.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(1.4f, 1f, 1.4f), true);
        // The zone only reports the entry; the jump itself belongs to the Trampolien on the root,
        // whose target, duration and height are already set by now.
        zone.AddComponent<EnterZone>().enter.AddListener(tramp.PlayerJump);
        return tramp;
    }

    /// <summary>A round wooden platform on a pedestal that the player can ride while it turns.</summary>
    public static PlatformRotation TurningPlatform(string name, Vector3 position, float radius, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        MechanismKit.Solid("Pedestal", new Vector3(0.6f, 0.3f, 0.6f), ParkMaterials.Concrete, new Vector3(0, 0.15f, 0), go.Transform);
        // The deck is 0.15 thick and centred at 0.37, so its underside at 0.295 just overlaps the
        // pedestal's top at 0.3 and leaves no gap.
        var deck = SceneKit.Prop("Deck", Mesh.Cylinder(radius, 0.15f, 32), ParkMaterials.Planks("Deck", Color.Hex("#8a6a42")), new Vector3(0, 0.37f, 0), go.Transform);
        // The collider repeats the deck's radius and half thickness, so a change to the mesh must
        // be made here as well or the player will stand above or below the wood.
        PuzzleKit.CylinderCollider(deck, radius, -0.075f, 0.075f);
        deck.Tag = PlayerController.PlatformTag;
        // NameToLayer gives a negative number for a layer that is not defined; Math.Max turns that
        // into layer 0, which is a valid index.
        deck.Layer = Math.Max(0, LayerMask.NameToLayer("Ground"));
        // Painted stripes show the turn.
        for (int i = 0; i < 4; i++)
            SceneKit.Prop("Stripe", Mesh.Box(radius * 1.9f, 0.005f, 0.12f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Stripe"), new Vector3(0, 0.08f, 0), deck.Transform).Transform.LocalRotation = Rotation.Euler(0, i * 45f, 0);
        // Only the deck is handed over to be turned, so the pedestal keeps still. The stripes are
        // children of the deck and turn with it.
        var rot = go.AddComponent<PlatformRotation>();
        rot.platform = deck.Transform;
        return rot;
    }

    /// <summary>
    /// The parts of a searchlight that callers need to reach. Searchlight fills in all three fields
    /// before it returns the holder.
    /// </summary>
    public sealed class AimedLamp
    {
        public LampRotate Lamp = null!;
        public LightSensor Cone = null!;
        public Item Console = null!;
    }

    /// <summary>
    /// A searchlight on a post aimed with the joystick, with its blinding cone, and a console whose selection
    /// hands the joystick to the lamp (and back).
    /// </summary>
    public static AimedLamp Searchlight(string name, Vector3 position, float yaw, Joystick? joystick, Transform? parent = null)
    {
        var parts = new AimedLamp();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        MechanismKit.Solid("Base", new Vector3(0.5f, 0.2f, 0.5f), ParkMaterials.Concrete, new Vector3(0, 0.1f, 0), go.Transform);
        // The post is an object of its own because it is one of the two joints LampRotate drives.
        // Column, yoke and head hang under it and follow its turn, while the base and the console
        // belong to the root and do not.
        var post = new GameObject("Post", go.Transform);
        post.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        SceneKit.Prop("Column", Mesh.Cylinder(0.06f, 1.6f, 12), ParkMaterials.RustedIron, new Vector3(0, 0.8f, 0), post.Transform);
        SceneKit.Box("Yoke", new Vector3(0.5f, 0.06f, 0.08f), ParkMaterials.RustedIron, new Vector3(0, 1.62f, 0), post.Transform);
        // The head looks along its local +Z; the tilt is about the yoke's Z... turned so the tilt raises and lowers the beam.
        var yoke = new GameObject("Tilt", post.Transform);
        // The -90 degree turn here and the +90 on Aim cancel out, so at rest the beam looks along
        // the post's +Z. Between them lies Head, whose local Z is now horizontal and across the
        // beam, which makes a turn about it a tilt. Changing one angle without the other points
        // the lamp sideways.
        yoke.Transform.LocalPosition = new Vector3(0, 1.8f, 0);
        yoke.Transform.LocalRotation = Rotation.Euler(0, -90f, 0);
        var head = new GameObject("Head", yoke.Transform);
        var aim = new GameObject("Aim", head.Transform);
        aim.Transform.LocalRotation = Rotation.Euler(0, 90f, 0);
        SceneKit.Prop("Drum", Mesh.Cylinder(0.2f, 0.4f, 20), ParkMaterials.Paint(Color.Hex("#4a4f55"), "Lamp"), Vector3.Zero, aim.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Lens", Mesh.Cylinder(0.18f, 0.02f, 20), ParkMaterials.Neon(ParkMaterials.BeamWarm), new Vector3(0, 0, 0.2f), aim.Transform, new Vector3(90, 0, 0));
        var beam = SceneKit.SpotLight("Beam", new Vector3(0, 0, 0.25f), Vector3.Zero, ParkMaterials.BeamWarm, 6f, 22f, 24f, 0.2f, aim.Transform);
        // The sensor shares the light's object, so the blinding cone follows the beam through both
        // joints.
        var sensor = beam.GameObject.AddComponent<LightSensor>();
        (sensor.angle, sensor.rangeMultiplier) = (22f, 16f);
        parts.Cone = sensor;

        // LampRotate gets the post and the head as separate joints. The joystick may be null and
        // is passed on as it is.
        var lamp = go.AddComponent<LampRotate>();
        (lamp.joystick, lamp.lampPostTrans, lamp.lampTrans, lamp.light, lamp.speedRotate) = (joystick, post.Transform, head.Transform, beam.GameObject, 45f);
        parts.Lamp = lamp;

        // The console hangs under the root, so it takes the searchlight's yaw but stays in place
        // while the post turns.
        var console = new GameObject(name + " console", go.Transform);
        console.Transform.LocalPosition = new Vector3(0.9f, 0, -0.3f);
        MechanismKit.Solid("Desk", new Vector3(0.5f, 1f, 0.4f), ParkMaterials.RustedIron, new Vector3(0, 0.5f, 0), console.Transform);
        SceneKit.Prop("Stick", Mesh.Cylinder(0.02f, 0.2f, 8), ParkMaterials.Brass, new Vector3(0, 1.1f, 0), console.Transform);
        SceneKit.Prop("Stick knob", Mesh.Sphere(0.045f, 10, 6), ParkMaterials.Paint(Color.Hex("#b3262a"), "Grip"), new Vector3(0, 1.2f, 0), console.Transform);
        var item = console.AddComponent<Item>();
        item.success.AddListener(() =>
        {
            lamp.CanRotate(!lamp.canRotate);
            // canRotate is read again after the call above, so the player gets the opposite of the
            // state the lamp has ended up in. With no player present only the lamp is switched.
            Player.ins?.IsControl(!lamp.canRotate);
        });
        // The parent is the console, which carries the Item, not the searchlight's root. The
        // volume spans heights 0.9 to 1.3 and so covers the stick and its knob.
        MechanismKit.ItemVolume(console, new Vector3(0.5f, 0.4f, 0.4f), new Vector3(0, 1.1f, 0));
        parts.Console = item;
        return parts;
    }

    /// <summary>A caged bulb that flickers on and off (<see cref="LightEffect"/>).</summary>
    public static LightEffect FlickerLamp(string name, Vector3 position, float min, float max, Transform? parent = null)
    {
        // The root is the centre of the bulb, not the ceiling: the cord runs from there to 0.6
        // above, so a ceiling lamp is placed 0.6 below its ceiling.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        SceneKit.Prop("Cord", Mesh.Cylinder(0.01f, 0.6f, 6), ParkMaterials.Paint(Color.Hex("#111111"), "Cord"), new Vector3(0, 0.3f, 0), go.Transform);
        var bulb = SceneKit.Prop("Bulb", Mesh.Sphere(0.09f, 14, 10), ParkMaterials.LampOn, Vector3.Zero, go.Transform);
        SceneKit.Prop("Cage", Mesh.Torus(0.11f, 0.008f, 16, 4), ParkMaterials.RustedIron, Vector3.Zero, go.Transform);
        // The light hangs 0.15 below the centre, outside the bulb's radius of 0.09.
        var light = SceneKit.PointLight("Light", new Vector3(0, -0.15f, 0), ParkMaterials.Sodium, 1.1f, 7f, go.Transform);
        // The effect gets the bulb's renderer with an on and an off material, plus the light, so
        // that glass and light can change together. min and max become its delay bounds without a
        // check, so the caller must pass them in order.
        var fx = go.AddComponent<LightEffect>();
        (fx.lightOn, fx.lightOff, fx.lightRender, fx.m_light) = (ParkMaterials.LampOn, ParkMaterials.LampOff, bulb.GetComponent<MeshRenderer>(), light);
        (fx.isLoop, fx.playOnAwake, fx.timedelaymin, fx.timedelaymax) = (true, true, min, max);
        return fx;
    }

    /// <summary>A signal lamp whose glass (the second material) and light take one of the given colours.</summary>
    public static LightChangeColor ColourLamp(string name, Vector3 position, Transform? parent, params Color[] colours)
    {
        // At least one colour is required: colours[0] is read below for the first glass material
        // and for the light, and an empty list would throw.
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var body = new GameObject("Lamp body", go.Transform);
        // The lamp box reaches from z = -0.13 to -0.09 and the body's front face is at -0.10, so
        // the glass stands out by 0.03 and is sunk by 0.01.
        body.AddComponent<MeshFilter>().Mesh = MechanismKit.BodyWithLamp(new Vector3(0.25f, 0.35f, 0.2f), new Vector3(0.18f, 0.18f, 0.04f), new Vector3(0, 0.02f, -0.11f));
        var renderer = body.AddComponent<MeshRenderer>();
        // The order must match the sub-meshes of BodyWithLamp: index 0 is the body, index 1 the
        // glass.
        renderer.Materials = new Material?[] { ParkMaterials.RustedIron, MechanismKit.Lamp(colours[0]) };
        var lamp = go.AddComponent<LightChangeColor>();
        lamp.meshRenderer = renderer;
        // The materials keep the order of the arguments, so materials[i] belongs to colours[i],
        // and index 0 is the colour the lamp starts with.
        foreach (var c in colours) lamp.materials.Add(MechanismKit.Lamp(c));
        lamp.light = SceneKit.PointLight("Light", new Vector3(0, 0, -0.5f), colours[0], 0.8f, 3.5f, go.Transform);
        return lamp;
    }
}
