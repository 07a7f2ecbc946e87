/*
 * Builds a combination lock whose numbers sit on turning drums. Lock makes the frame and calls
 * Wheel once per target; Wheel sets the number plates round a disc, configures a NumberRotate that
 * turns this disc, and calls Face twice for its buttons. A button press reaches the wheel through
 * its item's success event and RotateNumber. Each wheel also holds a reference to the owning
 * NumberRotateLock, which lists the wheels from left to right.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A combination lock of number wheels on a brass frame: each wheel carries its numbers round its rim and has
/// an up and a down button beside it. The front faces local −Z; the wheels turn about local X.
/// </summary>
public static class NumberWheelPrefab
{
    public const float Radius = 0.12f, Spacing = 0.2f;

    /// <summary>
    /// The length of targets sets the number of wheels. An entry is read from starts for each one,
    /// so a shorter starts array throws, while extra entries are ignored.
    /// </summary>
    public static NumberRotateLock Lock(string name, Vector3 position, float yaw, int[] targets, int[] starts, int totalNumber = 10, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var lockItem = go.AddComponent<NumberRotateLock>();
        float width = targets.Length * Spacing + 0.1f;
        SceneKit.Box("Frame", new Vector3(width, 0.5f, 0.06f), ParkMaterials.RustedIron, new Vector3(0, 0, 0.2f), go.Transform);
        // Two thin bars frame the front number of every drum.
        SceneKit.Box("Window bar", new Vector3(width, 0.012f, 0.012f), ParkMaterials.Brass, new Vector3(0, 0.05f, -Radius - 0.01f), go.Transform);
        SceneKit.Box("Window bar", new Vector3(width, 0.012f, 0.012f), ParkMaterials.Brass, new Vector3(0, -0.05f, -Radius - 0.01f), go.Transform);
        SceneKit.Prop("Axle", Mesh.Cylinder(0.015f, width, 10), ParkMaterials.Brass, new Vector3(0, 0, 0.07f), go.Transform, new Vector3(0, 0, 90));
        for (int w = 0; w < targets.Length; w++)
        {
            // Centres the row on the lock: three wheels get x = -0.2, 0 and 0.2, four get -0.3,
            // -0.1, 0.1 and 0.3. Dividing by 2f keeps the half step that integer division would
            // drop.
            float x = (w - (targets.Length - 1) / 2f) * Spacing;
            lockItem.numberRotates.Add(Wheel(go.Transform, lockItem, x, totalNumber, starts[w], targets[w]));
        }
        MechanismKit.Glow("Wheel light", go.Transform, new Vector3(0, 0.35f, -0.3f), ParkMaterials.Sodium, 0.35f, 1.4f);
        return lockItem;
    }

    /// <summary>
    /// The holder stays still and only the disc inside it turns, so the buttons, which hang on the
    /// holder, do not go round with the numbers.
    /// </summary>
    static NumberRotate Wheel(Transform parent, NumberRotateLock owner, float x, int total, int start, int target)
    {
        var holder = new GameObject("Wheel", parent);
        holder.Transform.LocalPosition = new Vector3(x, 0, 0.07f);
        var disc = new GameObject("Disc", holder.Transform);
        SceneKit.Prop("Drum", Mesh.Cylinder(Radius - 0.01f, 0.1f, 24), ParkMaterials.Paint(Color.Hex("#1b1d20"), "Drum"), Vector3.Zero, disc.Transform, new Vector3(0, 0, 90));
        // Number n sits where the wheel's turn to n brings it to the front (−Z).
        for (int n = 0; n < total; n++)
        {
            // Spreads the numbers evenly over the full turn. With ten numbers the step is 36
            // degrees, so number 3 has a = 108 and its plate is turned by -108.
            float a = n * 360f / total;
            var plate = new GameObject("Number " + n, disc.Transform);
            plate.Transform.LocalRotation = Rotation.Euler(-a, 0, 0);
            // The face is pushed out along the plate's own turned axis, which puts it on the rim,
            // 0.01 clear of the drum's radius of 0.11.
            SceneKit.Prop("Face", Mesh.Quad(0.085f, 0.07f), MechanismKit.LitGlyph(n.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.Hex("#f2e6c8"), Color.Hex("#24262a")), new Vector3(0, 0, -Radius), plate.Transform);
        }
        var wheel = holder.AddComponent<NumberRotate>();
        (wheel.numberRotateLock, wheel.numberRotate, wheel.direction) = (owner, disc.Transform, Direction.X);
        (wheel.totalNumber, wheel.currentNumber, wheel.targetNumber, wheel.canRotate) = (total, start, target, true);
        // GetAngle takes no arguments and works from the wheel's fields, so call it only after
        // they are set. It makes the disc show the start number from the outset.
        disc.Transform.LocalRotation = wheel.GetAngle();
        Face(holder.Transform, "Up", new Vector3(0, 0.17f, -Radius - 0.02f), wheel, true, ParkMaterials.NeonGreen);
        Face(holder.Transform, "Down", new Vector3(0, -0.17f, -Radius - 0.02f), wheel, false, ParkMaterials.NeonMagenta);
        return wheel;
    }

    /// <summary>
    /// The forward flag decides both the arrow's direction, by flipping the cone 180 degrees when
    /// false, and the way the press turns the wheel.
    /// </summary>
    static void Face(Transform parent, string name, Vector3 at, NumberRotate wheel, bool forward, Color c)
    {
        var go = new GameObject(name + " button", parent);
        go.Transform.LocalPosition = at;
        SceneKit.Prop("Arrow", Mesh.Cone(0.035f, 0.05f, 3), MechanismKit.Lamp(c), Vector3.Zero, go.Transform, new Vector3(forward ? 0 : 180, 0, 0));
        var item = go.AddComponent<Item>();
        item.isPlaySound = false;
        item.success.AddListener(() => wheel.RotateNumber(forward));
        MechanismKit.ItemVolume(go, new Vector3(0.14f, 0.08f, 0.1f), Vector3.Zero);
    }
}
