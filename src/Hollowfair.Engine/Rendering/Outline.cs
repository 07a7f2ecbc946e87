namespace Hollowfair.Engine;

/// <summary>Outlines the renderers of its object and children while enabled (the highlight of selectable things).</summary>
public sealed class Outline : Behaviour, IRenderListItem
{
    public Color Color { get; set; } = new(1f, 0.85f, 0.45f);
    /// <summary>Thickness in metres.</summary>
    public float Width { get; set; } = 0.025f;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public bool IsOn
    {
        get => Enabled;
        set => Enabled = value;
    }

    protected override void OnEnable() => RenderWorld.Outlines.Add(this);
    protected override void OnDisable() => RenderWorld.Outlines.Remove(this);
}
