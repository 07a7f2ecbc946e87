namespace Hollowfair.Engine;

/// <summary>The four tints a selectable lays over its target graphic.</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Disabled;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(1.5f, 1.5f, 1.5f),
        Pressed = new Color(0.72f, 0.72f, 0.72f),
        Disabled = new Color(0.6f, 0.6f, 0.6f, 0.5f),
    };
}

/// <summary>
/// A control the player can point at, press and reach with keyboard or gamepad focus: the base of
/// <see cref="Button"/>, <see cref="Toggle"/> and <see cref="Slider"/>.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable = true;
    /// <summary>Reached by arrows, Tab and the d-pad.</summary>
    public bool Navigable = true;
    public ColorBlock Colors = ColorBlock.Default;
    /// <summary>The graphic the state tints; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic;

    internal int pressCount;
    internal bool hovered;

    public bool IsPressed => pressCount > 0;
    public bool IsHighlighted => hovered || (Ui.FocusVisible && Ui.Focused == this);
    /// <summary>Active, enabled and interactable.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected override void OnEnable() => Ui.Register(this);

    protected override void OnDisable()
    {
        Ui.Unregister(this);
        pressCount = 0;
        hovered = false;
    }

    internal void ApplyTint()
    {
        var g = TargetGraphic ??= GetComponent<Graphic>();
        if (g == null) return;
        g.tint = !Interactable ? Colors.Disabled : IsPressed ? Colors.Pressed : IsHighlighted ? Colors.Highlighted : Colors.Normal;
    }

    /// <summary>Enter or the gamepad's A on the focused control.</summary>
    protected internal virtual void OnSubmit() { }
    /// <summary>Left or right on the focused control; true when it used the move (a slider), so focus stays.</summary>
    protected internal virtual bool OnMoveHorizontal(int direction) => false;
}
