/*
 * Builds the photo booth and the coin that pays for it, and wires them so that play then runs
 * through events alone. Build makes the fixed box, a camera column that carries the TakePhoto
 * component, hidden cut-outs with a pose marker each, and a hidden ticket. Its last lines hook the
 * stages together: photo.success places and shows the cut-outs, flashes and reveals the ticket,
 * and ticket.success hides the cut-outs again. Token is built separately and meets the booth only
 * through the shared id.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The photo booth: a curtained box with a seat and a camera slot that takes a token (item 4). Paying takes the
/// photo: the mascot cut-outs stand in their poses round the seat, a flash fires, "flash" sounds and a ticket
/// (item 5) drops out of the slot; taking the ticket puts the cut-outs away. The booth opens to local −Z.
/// </summary>
public static class PhotoBoothPrefab
{
    /// <summary>
    /// TokenId goes on both the coin made by Token and the TakePhoto on the column, and that match
    /// is what lets one pay for the other. Change it here, not at one of the two uses.
    /// </summary>
    public const int TokenId = 4, TicketId = 5;
    /// <summary>
    /// The index decides more than the name: Build also uses it for the waiting place, the pose and
    /// the height. Order therefore matters, and a fourth entry would run past the three poses and
    /// throw.
    /// </summary>
    static readonly (string Name, Color Body, Color Trim)[] Mascots =
    {
        ("GORVAN", Color.Hex("#c98a2e"), Color.Hex("#6b1f2a")),
        ("PESSA", Color.Hex("#2f8f8a"), Color.Hex("#d9567b")),
        ("TOBBIN", Color.Hex("#8a8d91"), Color.Hex("#1c1c1e")),
    };

    /// <summary>
    /// Handles for the caller. Build fills each field before it returns, so none is null on an
    /// instance that came from there.
    /// </summary>
    public sealed class Parts
    {
        public TakePhoto Photo = null!;
        public Hollowfair.Game.Key Ticket = null!;
        public Light Flash = null!;
    }

    public static Parts Build(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var shell = ParkMaterials.PaintedMetal(Color.Hex("#6b1f2a"));
        MechanismKit.Solid("Booth back", new Vector3(3f, 3.2f, 0.1f), shell, new Vector3(0, 1.6f, 1.0f), go.Transform);
        MechanismKit.Solid("Booth side", new Vector3(0.1f, 3.2f, 2f), shell, new Vector3(-1.5f, 1.6f, 0), go.Transform);
        MechanismKit.Solid("Booth side", new Vector3(0.1f, 3.2f, 2f), shell, new Vector3(1.5f, 1.6f, 0), go.Transform);
        SceneKit.Box("Booth roof", new Vector3(3.1f, 0.1f, 2.1f), shell, new Vector3(0, 3.25f, 0), go.Transform);
        SceneKit.Prop("Booth sign", PropMeshes.Quad(2.2f, 0.5f), ParkMaterials.NeonSign("PHOTO-PASS", ParkMaterials.NeonMagenta, 384, 96), new Vector3(0, 2.95f, -1.0f), go.Transform);
        // The board's front face is at z -0.97 - 0.025 = -0.995, which leaves the sign at -1.0
        // floating 5 mm ahead of it instead of sharing its plane.
        SceneKit.Box("Sign board", new Vector3(2.3f, 0.6f, 0.05f), ParkMaterials.Rubber, new Vector3(0, 2.95f, -0.97f), go.Transform);
        SceneKit.Prop("Backdrop", PropMeshes.Quad(2.8f, 2.4f), ParkMaterials.StripedCanvasRepeated(4), new Vector3(0, 1.5f, 0.94f), go.Transform);
        MechanismKit.Solid("Seat", new Vector3(1.0f, 0.5f, 0.5f), ParkMaterials.Planks("Seat", Color.Hex("#5a4632")), new Vector3(0, 0.25f, 0.55f), go.Transform);

        // The camera column at the front right, with its token slot.
        var column = new GameObject("Camera column", go.Transform);
        column.Transform.LocalPosition = new Vector3(1.1f, 0, -0.8f);
        MechanismKit.Solid("Column", new Vector3(0.4f, 1.3f, 0.4f), ParkMaterials.PaintedMetal(Color.Hex("#2c3440")), new Vector3(0, 0.65f, 0), column.Transform);
        SceneKit.Prop("Lens", PropMeshes.Cylinder(0.08f, 0.1f, 14), ParkMaterials.Rubber, new Vector3(0, 1.45f, 0.12f), column.Transform, new Vector3(90, 0, 0));
        SceneKit.Box("Camera box", new Vector3(0.34f, 0.26f, 0.3f), ParkMaterials.PaintedMetal(Color.Hex("#1c1f24")), new Vector3(0, 1.45f, 0), column.Transform);
        SceneKit.Prop("Slot plate", PropMeshes.Quad(0.3f, 0.2f), ParkMaterials.Sign(PropKit.PaintedText("TOKEN"), Color.Hex("#1c1a17"), ParkMaterials.Gold, null, 128, 80), new Vector3(0, 1.05f, -0.202f), column.Transform);
        // Unlike the bulb, the light hangs on the booth's root and not on the column, so its
        // position is measured from the middle of the booth.
        var flash = SceneKit.PointLight("Flash", new Vector3(-0.3f, 1.8f, -0.4f), Color.White, 4f, 6f, go.Transform);
        flash.GameObject.SetActive(false);
        parts.Flash = flash;
        var bulb = SceneKit.Prop("Flash bulb", PropMeshes.Sphere(0.06f, 10, 8), ParkMaterials.LampOff, new Vector3(0, 1.7f, 0.05f), column.Transform);
        // One effect holds both the light and the bulb's two materials, so they change together.
        // With looping and play on awake off it waits for OnOff, and equal delay limits leave the
        // timing no spread.
        var effect = column.AddComponent<LightEffect>();
        (effect.m_light, effect.lightRender, effect.lightOn, effect.lightOff) = (flash, bulb.GetComponent<MeshRenderer>(), ParkMaterials.LampOn, ParkMaterials.LampOff);
        (effect.isLoop, effect.playOnAwake, effect.timedelaymin, effect.timedelaymax) = (false, false, 0.12f, 0.12f);

        var photo = column.AddComponent<TakePhoto>();
        (photo.id, photo.totalKey, photo.soundDefeat) = (TokenId, 1, Constant.error);
        // The volume is 0.45 wide round a 0.4 column, so it stands 2.5 cm proud of the faces, and
        // it covers heights 0.85 to 1.35, slot plate included.
        photo.m_collider = MechanismKit.ItemVolume(column, new Vector3(0.45f, 0.5f, 0.45f), new Vector3(0, 1.1f, 0));
        parts.Photo = photo;

        // The cut-outs wait behind the backdrop; their poses stand round the seat.
        var poses = new (Vector3 At, float Yaw)[] { (new Vector3(-0.9f, 0, 0.45f), 15f), (new Vector3(0.9f, 0, 0.45f), -15f), (new Vector3(0, 0.5f, 0.75f), 0f) };
        // Each pass adds one cut-out to Npcs and one marker to NpcTrans, so equal indexes belong
        // together; skipping either Add would pair later mascots with the wrong pose.
        for (int k = 0; k < Mascots.Length; k++)
        {
            var (mascot, body, trim) = Mascots[k];
            // The last mascot is the short one because its pose is on the seat, whose top is at
            // 0.25 + 0.25 = 0.5, the same height as that pose.
            var cut = CutOut(mascot, body, trim, k == 2 ? 1.1f : 1.8f, go.Transform);
            // Waiting places are x -0.6, 0 and 0.6 at z 1.4, clear of the back wall, whose rear
            // face is at 1.05.
            cut.Transform.LocalPosition = new Vector3(-0.6f + 0.6f * k, 0, 1.4f);
            cut.SetActive(false);
            photo.Npcs.Add(cut);
            var pose = new GameObject(mascot + " pose", go.Transform);
            pose.Transform.LocalPosition = poses[k].At;
            pose.Transform.LocalRotation = Rotation.Euler(0, poses[k].Yaw, 0);
            photo.NpcTrans.Add(pose.Transform);
        }

        var ticketGo = new GameObject("Ticket", column.Transform);
        ticketGo.Transform.LocalPosition = new Vector3(0, 0.86f, -0.24f);
        SceneKit.Prop("Ticket card", PropMeshes.Box(0.16f, 0.01f, 0.09f), ParkMaterials.Sign(PropKit.PaintedText("ADMIT ONE"), ParkMaterials.CanvasCream, ParkMaterials.CanvasRed, null, 128, 72), Vector3.Zero, ticketGo.Transform);
        // The card starts at height 1.0, in front of the slot plate, and ends at 0.86, below the
        // plate's lower edge at 0.95. The drop is tied to enabling, so the ticket must stay
        // inactive until the photo is paid for.
        var drop = ticketGo.AddComponent<DropOnEnable>();
        (drop.from, drop.to, drop.duration) = (new Vector3(0, 1.0f, -0.22f), new Vector3(0, 0.86f, -0.26f), 0.4f);
        var ticket = ticketGo.AddComponent<Hollowfair.Game.Key>();
        (ticket.id, ticket.soundSuccess) = (TicketId, Constant.pickup);
        MechanismKit.ItemVolume(ticketGo, new Vector3(0.22f, 0.1f, 0.16f), Vector3.Zero);
        ticketGo.SetActive(false);
        parts.Ticket = ticket;

        // SetPos is added ahead of SetActiveNpc(true) so that the cut-outs are already in their
        // poses when they appear.
        photo.success.AddListener(photo.SetPos);
        photo.success.AddListener(() => photo.SetActiveNpc(true));
        // Without an audio manager the null check skips only the sound; the other listeners do not
        // depend on it.
        photo.success.AddListener(() => AudioManager.ins?.PLaySound(Constant.flash));
        photo.success.AddListener(effect.OnOff);
        photo.success.AddListener(() => ticketGo.SetActive(true));
        // No listener added here passes true again, so taking the ticket does not switch the slot
        // back on.
        photo.success.AddListener(() => photo.OnActive(false));
        ticket.success.AddListener(() => photo.SetActiveNpc(false));
        return parts;
    }

    /// <summary>A painted board of a mascot on a foot, <paramref name="height"/> tall, face to local −Z.</summary>
    static GameObject CutOut(string name, Color body, Color trim, float height, Transform parent)
    {
        var go = new GameObject(name + " cut-out", parent);
        var paint = ParkMaterials.Paint(body, name);
        // Body and head heights scale with height, but widths and the head's 0.36 radius do not.
        // The head's top is at 0.78 * height + 0.36: 1.764 for a 1.8 board and 1.218 for a 1.1
        // one.
        SceneKit.Box("Body board", new Vector3(0.7f, height * 0.62f, 0.04f), paint, new Vector3(0, height * 0.31f, 0), go.Transform);
        SceneKit.Prop("Head board", PropMeshes.Cylinder(0.36f, 0.04f, 16), paint, new Vector3(0, height * 0.78f, 0), go.Transform, new Vector3(90, 0, 0));
        // The boards are 0.04 thick, so their front is at z -0.02; face and name sit at -0.025 to
        // stay visible in front of the paint.
        SceneKit.Prop("Face", PropMeshes.Quad(0.5f, 0.4f), ParkMaterials.Sign("O  O\nWWW", body, trim, null, 128, 100), new Vector3(0, height * 0.78f, -0.025f), go.Transform);
        SceneKit.Prop("Name", PropMeshes.Quad(0.6f, 0.16f), ParkMaterials.Sign(name, trim, ParkMaterials.CanvasCream, null, 192, 52), new Vector3(0, height * 0.3f, -0.025f), go.Transform);
        SceneKit.Box("Foot", new Vector3(0.5f, 0.04f, 0.3f), ParkMaterials.Planks("Foot"), new Vector3(0, 0.02f, 0.1f), go.Transform);
        return go;
    }

    /// <summary>The token on a crate (item 4).</summary>
    public static Hollowfair.Game.Key Token(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        SceneKit.Prop("Coin", PropMeshes.Cylinder(0.05f, 0.012f, 16), ParkMaterials.Brass, new Vector3(0, 0.006f, 0), go.Transform);
        var key = go.AddComponent<Hollowfair.Game.Key>();
        (key.id, key.soundSuccess) = (TokenId, Constant.pickup);
        MechanismKit.ItemVolume(go, new Vector3(0.16f, 0.08f, 0.16f), new Vector3(0, 0.02f, 0));
        return key;
    }
}
