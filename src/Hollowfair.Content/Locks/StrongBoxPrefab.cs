/*
 * Builds a floor safe whose door carries the keypad that opens it. The door panel, handle and keys
 * all hang on one hinge object, which the SingleDoor turns, so they swing together. Key items pass
 * their digits to the StrongBoxLock, and its success event calls the door's OpenDoor.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A floor safe with a nine-key pad on its door (keys sink in when pressed) and a hinged door that opens on the code.</summary>
public static class StrongBoxPrefab
{
    /// <summary>
    /// Keys is in digit order from 1 to 9, so digit d is at index d - 1.
    /// </summary>
    public sealed class Parts
    {
        public StrongBoxLock Lock = null!;
        public SingleDoor Door = null!;
        public readonly List<Item> Keys = new();
    }

    public static Parts StrongBox(string name, Vector3 position, float yaw, string password, Transform? parent = null)
    {
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var steel = ParkMaterials.Paint(Color.Hex("#4a5560"), "Safe");
        MechanismKit.Solid("Body", new Vector3(0.8f, 0.9f, 0.7f), steel, new Vector3(0, 0.45f, 0.05f), go.Transform);
        var hinge = new GameObject("Door hinge", go.Transform);
        // The pivot lies at the door's left edge. The panel is centred 0.4 to its right and spans
        // x = 0.01 to 0.79 from the hinge, so turning the hinge swings it like a real door.
        hinge.Transform.LocalPosition = new Vector3(-0.4f, 0.45f, -0.32f);
        SceneKit.Box("Door", new Vector3(0.78f, 0.86f, 0.06f), ParkMaterials.Paint(Color.Hex("#5a6672"), "Safe door"), new Vector3(0.4f, 0, -0.01f), hinge.Transform);
        SceneKit.Prop("Handle", Mesh.Torus(0.06f, 0.012f, 16, 5), ParkMaterials.Brass, new Vector3(0.62f, 0, -0.05f), hinge.Transform, new Vector3(90, 0, 0));
        var door = go.AddComponent<SingleDoor>();
        door.doors.Add(hinge.Transform);
        (door.doorType, door.direction, door.range, door.duration) = (DoorType.Rotate, Direction.Y, -95f, 1.2f);
        parts.Door = door;

        var box = go.AddComponent<StrongBoxLock>();
        box.password = password;
        for (int d = 1; d <= 9; d++)
        {
            int row = (d - 1) / 3, col = (d - 1) % 3;
            // The seat holds the item and its volume, while the lock is given only the cap. The
            // cap can therefore move without shifting the area the player selects.
            var seat = new GameObject("Key " + d, hinge.Transform);
            // Key 5 has row 1 and col 1, which puts it at x = 0.375 and y = 0.065 from the hinge.
            seat.Transform.LocalPosition = new Vector3(0.3f + col * 0.075f, 0.14f - row * 0.075f, -0.045f);
            var cap = new GameObject("Cap", seat.Transform);
            SceneKit.Box("Cap body", new Vector3(0.06f, 0.06f, 0.02f), ParkMaterials.Brass, Vector3.Zero, cap.Transform);
            SceneKit.Prop("Digit", Mesh.Quad(0.05f, 0.05f), MechanismKit.LitGlyph(d.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.Hex("#ffe6a8"), Color.Hex("#3a2e18")), new Vector3(0, 0, -0.0105f), cap.Transform);
            // Keep this in digit order, matching parts.Keys.
            box.numberKeyTrans.Add(cap.Transform);
            var item = seat.AddComponent<Item>();
            item.isPlaySound = true;
            // Each lambda needs its own copy, since the loop's d is shared and ends at 10.
            int digit = d;
            item.success.AddListener(() => box.EnterPassword(digit));
            MechanismKit.ItemVolume(seat, new Vector3(0.07f, 0.07f, 0.05f), new Vector3(0, 0, -0.02f));
            parts.Keys.Add(item);
        }
        // The lock knows nothing of the door; this listener is the link between them.
        box.success.AddListener(door.OpenDoor);
        parts.Lock = box;
        return parts;
    }
}
