/*
 * Builds the pieces that the physics and navigation tests share: a host with a fixed frame time,
 * boxes, a floor, a capsule and a log of trigger events. Tests create the host first, then add
 * objects, and step or run it as needed. Sizes and limits set here are built into the numbers
 * those tests expect.
 */
using System.Numerics;

namespace Hollowfair.Engine.Tests;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// 50 frames a second; loops that count steps rely on this value.
    /// </summary>
    public static HeadlessHost Host() => new(frameTime: 0.02f);

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var g = new GameObject(name) { Layer = layer };
        g.Transform.Position = center;
        if (rotation is { } r) g.Transform.Rotation = r;
        var c = g.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>
    /// The y given is the top surface: the box is 1 thick and centred half a unit lower, so
    /// Floor(-5) fills -6..-5.
    /// </summary>
    public static BoxCollider Floor(float y = 0f, float size = 40f) => Box("Floor", new Vector3(0, y - 0.5f, 0), new Vector3(size, 1, size));

    /// <summary>A capsule of height 2, radius 0.5, origin at its feet.</summary>
    public static CharacterController Capsule(Vector3 feet)
    {
        var g = new GameObject("Capsule");
        g.Transform.Position = feet;
        var cc = g.AddComponent<CharacterController>();
        cc.Height = 2f;
        cc.Radius = 0.5f;
        // Half the height, which puts the feet at the origin; change it together with Height.
        cc.Center = new Vector3(0, 1, 0);
        cc.StepOffset = 0.3f;
        cc.SlopeLimit = 45f;
        return cc;
    }

    /// <summary>Settles the capsule onto the ground under it.</summary>
    public static void Settle(CharacterController cc, int moves = 5)
    {
        // Five moves lower the capsule by at most 1 unit, so a higher start needs more. Move is
        // called directly, without stepping the host.
        for (int i = 0; i < moves; i++) cc.Move(new Vector3(0, -0.2f, 0));
    }
}

/// <summary>Records trigger notices on its object.</summary>
internal sealed class TriggerLog : Behaviour
{
    /// <summary>
    /// Kept in order with repeats, so comparing the whole list also proves how often each event
    /// came.
    /// </summary>
    public readonly List<string> Events = new();
    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}
