/*
 * Builds a push button whose fixed plate and collar hang from the root, while the cap and its glow
 * hang from a separate travelling part. The Switch on the root receives that part with its
 * duration, range and axis.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A wall push button: a round cap in a collar on a plate; the cap travels in along local +Z.</summary>
public static class ButtonPrefab
{
    public static Switch Button(string name, Vector3 position, float yaw, Color cap, Transform? parent = null, float duration = 0.2f, float range = 0.035f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        SceneKit.Box("Plate", new Vector3(0.3f, 0.3f, 0.04f), ParkMaterials.RustedIron, new Vector3(0, 0, 0.02f), go.Transform);
        SceneKit.Prop("Collar", Mesh.Torus(0.075f, 0.018f, 20, 6), ParkMaterials.Brass, new Vector3(0, 0, -0.01f), go.Transform, new Vector3(90, 0, 0));
        var travel = new GameObject("Button", go.Transform);
        var holder = new GameObject("Button seat", go.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0, -0.03f);
        // Passing false keeps the local pose, so the part sits at zero inside the seat and the
        // seat alone holds the −0.03 offset. With the default range, the cap's front goes from
        // −0.055 to −0.02, still proud of the plate.
        travel.Transform.SetParent(holder.Transform, false);
        SceneKit.Prop("Cap", Mesh.Cylinder(0.06f, 0.05f, 20), MechanismKit.Lamp(cap), Vector3.Zero, travel.Transform, new Vector3(90, 0, 0));
        MechanismKit.Glow("Cap glow", travel.Transform, new Vector3(0, 0, -0.1f), cap, 0.25f, 0.8f);
        var sw = go.AddComponent<Switch>();
        (sw.switchTrans, sw.duration, sw.range, sw.direction) = (travel.Transform, duration, range, Direction.Z);
        MechanismKit.ItemVolume(go, new Vector3(0.3f, 0.3f, 0.2f), new Vector3(0, 0, -0.08f));
        return sw;
    }
}
