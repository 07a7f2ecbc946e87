namespace Hollowfair.Game;

/// <summary>
/// A line of lit text on a quad in the world: the text is drawn with the bitmap font into the renderer's own
/// texture whenever the text or its colour changes. Hiding switches the renderer off.
/// </summary>
public class DisplayText : Behaviour
{
    public MeshRenderer? meshRenderer;
    public int width = 256, height = 64, maxScale = 6;
    public Color background = new(0.02f, 0.04f, 0.03f, 1f);

    string text = "";
    Color color = Color.White;
    Texture2D? texture;
    Material? material;

    public string Text
    {
        get => text;
        set { if (value != text) { text = value ?? ""; Redraw(); } }
    }

    public Color Color
    {
        get => color;
        set { if (value != color) { color = value; Redraw(); } }
    }

    public bool Visible
    {
        get => meshRenderer == null || meshRenderer.Enabled;
        set { if (meshRenderer != null) meshRenderer.Enabled = value; }
    }

    protected override void Awake() => Redraw();

    void Redraw()
    {
        if (meshRenderer == null) return;
        if (texture == null)
        {
            texture = new Texture2D(width, height, Name + " text") { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
            material = new Material(Name + " text", Color.White, ShaderKind.Unlit) { MainTexture = texture };
            meshRenderer.Material = material;
        }
        texture.Fill(background);
        if (text.Length > 0) BitmapFont.DrawCentered(texture, text, width / 2, height / 2, width - 8, maxScale, color);
        texture.Apply();
    }
}
