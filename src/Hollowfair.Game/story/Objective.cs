namespace Hollowfair.Game;

/// <summary>The HUD's objective line: a panel that slides in with the looked-up text and stays until hidden.</summary>
public class Objective : Behaviour
{
    public LocalizedString localizedString = new();
    public Text? objectiveTxt;
    public RectTransform? txtTrans;
    public Vector2 hidePos;
    public Vector2 displayPos;
    public TableReference tableReference;
    public string key = "";
    public bool isDisplay;
    public float durationDisplay = 1f;
    public float durationHide = 0.2f;
    public Tween? tween;

    Tween? slideIn;
    Action? onHidden;
    RectTransform? slidPanel;
    Func<Vector2>? getPosition;
    Action<Vector2>? setPosition;

    protected override void Start()
    {
        if (txtTrans != null) txtTrans.AnchoredPosition = hidePos;
    }

    public virtual void OnDisplay(string _key)
    {
        key = _key;
        GetString();
        isDisplay = true;
        tween?.Kill();
        if (txtTrans == null) return;
        txtTrans.AnchoredPosition = hidePos;
        slideIn?.Kill();
        slideIn = SlideTo(displayPos, durationDisplay);
    }

    /// <summary>Writes the text of <see cref="key"/> into the line when the table is named; otherwise leaves it.</summary>
    public void GetString()
    {
        if (!tableReference.IsByName) return;
        localizedString.SetReference(tableReference.Name!, key);
        if (objectiveTxt != null) objectiveTxt.Value = localizedString.GetLocalizedString();
    }

    public void Hide()
    {
        slideIn?.Kill();
        slideIn = null;
        tween?.Kill();
        if (txtTrans == null)
        {
            isDisplay = false;
            return;
        }
        tween = SlideTo(hidePos, durationHide).OnComplete(onHidden ??= OnHidden);
    }

    void OnHidden()
    {
        isDisplay = false;
        tween?.Kill();
        tween = null;
    }

    /// <summary>Slides the panel's anchored position from where it stands to <paramref name="to"/>.</summary>
    protected Tween SlideTo(Vector2 to, float duration)
    {
        var rt = txtTrans!;
        if (slidPanel != rt)
        {
            slidPanel = rt;
            getPosition = () => rt.AnchoredPosition;
            setPosition = v => rt.AnchoredPosition = v;
        }
        return Tween.To(getPosition!, setPosition!, to, duration).SetTarget(rt);
    }
}
