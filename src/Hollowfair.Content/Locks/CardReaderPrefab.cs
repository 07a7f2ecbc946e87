/*
 * Builds wall-mounted card readers, click locks and the key cards to pick up, putting each
 * together from objects, components and materials in code. Reader and DroneLock both start from
 * Body, which makes the turned root and a child mesh with two material slots, and then hand that
 * mesh's renderer and the lamp materials to their lock component. Card uses none of this: it makes
 * a free-standing object, and the caller chooses the id number for the card and for the reader.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A key-card reader and a drone lock: wall boxes whose second material is their status lamp.</summary>
public static class CardReaderPrefab
{
    public static Material LampOff => PuzzleKit.Cached("reader:off", () => new Material("Reader off", Color.Hex("#30231c")));
    public static Material LampOn => MechanismKit.Lamp(ParkMaterials.Sodium);
    public static Material LampError => MechanismKit.Lamp(ParkMaterials.Danger);
    public static Material LampDone => MechanismKit.Lamp(ParkMaterials.NeonGreen);

    /// <summary>
    /// Position and yaw are local to the parent when one is given. The card id goes into the lock's
    /// id, with totalKey set to 1.
    /// </summary>
    public static CardLock Reader(string name, Vector3 position, float yaw, int cardId, Transform? parent = null)
    {
        var go = Body(name, position, yaw, parent, out var renderer);
        SceneKit.Box("Slot", new Vector3(0.12f, 0.01f, 0.02f), ParkMaterials.Paint(Color.Hex("#050505"), "Slot"), new Vector3(0, -0.05f, -0.035f), go.Transform);
        var reader = go.AddComponent<CardLock>();
        (reader.materialOff, reader.materialOn, reader.materialError, reader.materialDone) = (LampOff, LampOn, LampError, LampDone);
        reader.meshRenderer = renderer;
        (reader.id, reader.totalKey, reader.soundDefeat) = (cardId, 1, "");
        // The volume is 0.15 deep and centred 0.05 in front, so it reaches from z = 0.025 out to z
        // = -0.125 and encloses the slot at -0.035.
        reader.m_collider = MechanismKit.ItemVolume(go, new Vector3(0.22f, 0.3f, 0.15f), new Vector3(0, 0, -0.05f));
        // Activation comes last, once the materials, renderer and collider it may need are all
        // assigned.
        reader.OnActive(true);
        return reader;
    }

    /// <summary>
    /// Differs from Reader in that it sets no error material and uses a plain box collider on the
    /// root instead of an item volume.
    /// </summary>
    public static ClickLock DroneLock(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var go = Body(name, position, yaw, parent, out var renderer);
        var lockItem = go.AddComponent<ClickLock>();
        (lockItem.materialOff, lockItem.materialOn, lockItem.materialDone, lockItem.meshRenderer) = (LampOff, LampOn, LampDone, renderer);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.25f, 0.32f, 0.1f);
        lockItem.m_collider = box;
        lockItem.SetActive(true);
        return lockItem;
    }

    /// <summary>A key card to pick up (item kind <paramref name="id"/>).</summary>
    public static Hollowfair.Game.Key Card(string name, Vector3 position, int id)
    {
        var go = new GameObject(name);
        // The card has no parent and is placed in world space, unlike the locks, which use local
        // positions.
        go.Transform.Position = position;
        var key = go.AddComponent<Hollowfair.Game.Key>();
        (key.id, key.soundSuccess) = (id, Constant.pickup);
        var card = SceneKit.Box("Card", new Vector3(0.14f, 0.005f, 0.09f), ParkMaterials.Paint(ParkMaterials.NeonTeal, "Card"), Vector3.Zero, go.Transform);
        var glow = card.AddComponent<Outline>();
        (glow.Color, glow.Width) = (Color.Hex("#ffe08a"), 0.008f);
        MechanismKit.ItemVolume(go, new Vector3(0.3f, 0.15f, 0.25f), Vector3.Zero);
        return key;
    }

    /// <summary>
    /// Leaves the root free for the caller's lock and collider; the mesh sits on a child whose
    /// renderer goes out to the caller.
    /// </summary>
    static GameObject Body(string name, Vector3 position, float yaw, Transform? parent, out MeshRenderer renderer)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        var body = new GameObject("Reader body", go.Transform);
        body.AddComponent<MeshFilter>().Mesh = MechanismKit.BodyWithLamp(new Vector3(0.2f, 0.28f, 0.06f), new Vector3(0.05f, 0.05f, 0.02f), new Vector3(0, 0.08f, -0.035f));
        renderer = body.AddComponent<MeshRenderer>();
        // The order matters: slot 0 paints the body and slot 1 is the lamp, which starts unlit.
        renderer.Materials = new Material?[] { ParkMaterials.Paint(Color.Hex("#3b4046"), "Reader"), LampOff };
        return go;
    }
}
