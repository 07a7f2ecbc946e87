/*
 * Paints the two centred lines into a transparent 256 by 128 texture, and separately builds the
 * wall quad that carries a reveal material supplied by the caller.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A hidden mark on a wall: two lines of painted text shown only while the ultraviolet cone touches it.</summary>
public static class UvMarkProp
{
    public static Texture2D Texture(string line1, int scale1, string line2, int scale2, int y1 = 45, int y2 = 104)
    {
        var tex = new Texture2D(256, 128, "UV mark") { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        tex.Fill(Color.Clear);
        BitmapFont.DrawCentered(tex, line1, 128, y1, 220, scale1, Color.White);
        BitmapFont.DrawCentered(tex, line2, 128, y2, 220, scale2, Color.White);
        tex.Apply();
        return tex;
    }

    public static UVSensor Build(Material reveal, Vector2 size, Vector3 position, Vector3 euler)
    {
        var mark = SceneKit.Prop("UV mark", Mesh.Quad(size.X, size.Y), reveal, position, null, euler);
        // The quad is flat, so the box adds 0.1 m of depth for overlap tests; as a trigger it does
        // not block movement.
        var box = mark.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, 0.1f);
        box.IsTrigger = true;
        var sensor = mark.AddComponent<UVSensor>();
        sensor.enabledOnAwake = false;
        return sensor;
    }
}
