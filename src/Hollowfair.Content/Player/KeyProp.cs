namespace Hollowfair.Content;

/// <summary>A brass key to pick up: the game's key item with an outline glow, a generous pick volume on the item layer, and an optional slow spin.</summary>
public static class KeyProp
{
    public static Hollowfair.Game.Key Build(Vector3 position, int itemLayer, int id = 0, float pickHeight = 0.2f, float pickDepth = 0.3f, bool spin = true)
    {
        var keyGo = new GameObject("Key");
        keyGo.Transform.Position = position;
        var key = keyGo.AddComponent<Hollowfair.Game.Key>();
        key.id = id;
        key.soundSuccess = Hollowfair.Game.Constant.pickup;
        var model = SceneKit.Prop("Key model", Mesh.Torus(0.07f, 0.018f, 16, 6), ParkMaterials.Brass, Vector3.Zero, keyGo.Transform, new Vector3(90, 0, 0));
        SceneKit.Prop("Key shaft", Mesh.Box(0.2f, 0.025f, 0.025f), ParkMaterials.Brass, new Vector3(0.16f, 0, 0), keyGo.Transform);
        var glow = model.AddComponent<Outline>();
        glow.Color = Color.Hex("#ffe08a");
        glow.Width = 0.01f;
        var pick = new GameObject("Key collider", keyGo.Transform) { Layer = itemLayer };
        pick.AddComponent<BoxCollider>().Size = new Vector3(0.45f, pickHeight, pickDepth);
        pick.Transform.LocalPosition = new Vector3(0.08f, 0, 0);
        if (spin) keyGo.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 40, 0);
        return key;
    }
}
