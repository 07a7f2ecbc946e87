using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// The UI service: the live canvases and controls, the layout pass, hit testing, drawing order and
/// keyboard / gamepad focus. Drawing order: canvases by sort order, then each canvas's hierarchy
/// depth-first in sibling order (later draws on top and is hit first).
/// </summary>
public static class Ui
{
    /// <summary>The pointer id of the free mouse's left button.</summary>
    public const int MousePointerId = -1;
    /// <summary>The pointer id of the look drag made from the captured mouse or the right stick.</summary>
    public const int LookPointerId = -2;

    /// <summary>
    /// A graphic as the last layout saw it. Screen and Clip are already multiplied by the canvas
    /// scale, and Clip means something only when Clipped is true.
    /// </summary>
    internal struct Entry
    {
        public Graphic Graphic;
        public Rect Screen;
        public Rect Clip;
        public bool Clipped;
        public float Scale;
    }

    static readonly List<Canvas> canvases = new();
    static readonly List<Canvas> sorted = new();
    static readonly List<Selectable> selectables = new();
    static readonly List<FocusScope> scopes = new();
    static readonly List<Entry> entries = new();
    static readonly List<Graphic> graphicScratch = new();
    static int serial;
    static int layoutPass;

    // The drawing lists are rebuilt by the next layout; until then they would hold the old scene's canvases.
    static Ui() => SceneRelease.Add(static () =>
    {
        sorted.Clear();
        entries.Clear();
        graphicScratch.Clear();
    });
    static ITextMeasurer measurer = new ApproximateTextMeasurer();

    /// <summary>Measures text for layout; the desktop backend installs its fonts' measurer.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => measurer;
        set => measurer = value ?? new ApproximateTextMeasurer();
    }

    /// <summary>The control that keyboard and gamepad act on.</summary>
    public static Selectable? Focused { get; private set; }
    /// <summary>True after a navigation key, false after pointer use: the focus ring shows only then.</summary>
    public static bool FocusVisible { get; internal set; }

    public static IReadOnlyList<Canvas> Canvases => canvases;

    internal static void Reset()
    {
        canvases.Clear();
        sorted.Clear();
        selectables.Clear();
        scopes.Clear();
        entries.Clear();
        serial = 0;
        layoutPass = 0;
        measurer = new ApproximateTextMeasurer();
        Focused = null;
        FocusVisible = false;
        PointerRouter.Reset();
        InputMap.Reset();
    }

    /// <summary>
    /// The serial is renewed even for a listed canvas, so registering again moves it above others
    /// with the same SortOrder.
    /// </summary>
    internal static void Register(Canvas c) { c.enableSerial = ++serial; if (!canvases.Contains(c)) canvases.Add(c); }
    internal static void Unregister(Canvas c) => canvases.Remove(c);
    internal static void Register(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }

    internal static void Unregister(Selectable s)
    {
        selectables.Remove(s);
        // Focus must not stay on a control that has left the list.
        if (Focused == s) Focused = null;
    }

    internal static void Register(FocusScope s) { if (!scopes.Contains(s)) scopes.Add(s); }
    internal static void Unregister(FocusScope s) => scopes.Remove(s);

    /// <summary>
    /// Doesn't check that the control can be navigated to; the next Navigate or Submit does, and
    /// picks another if it can't.
    /// </summary>
    public static void SetFocus(Selectable? s, bool visible = true)
    {
        Focused = s;
        FocusVisible = visible && s != null;
    }

    // Layout

    /// <summary>Works out every element's rectangle and the drawing order for the current window size.</summary>
    public static void Layout()
    {
        layoutPass++;
        entries.Clear();
        sorted.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() != null) continue; // nested: drawn inline
            sorted.Add(c);
        }
        sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.enableSerial.CompareTo(b.enableSerial));
        int order = 0;
        foreach (var c in sorted)
        {
            float scale = c.ScaleFactor;
            var size = c.Size;
            Visit(c.Transform, new Rect(0, 0, size.X, size.Y), scale, default, false, true, false, ref order);
        }
        foreach (var s in selectables) s.ApplyTint();
    }

    static void Visit(Transform t, Rect parentRect, float scale, Rect clip, bool clipped, bool isRoot, bool hidden, ref int order)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        if (go.GetComponent<UiGroup>() is { Enabled: true, Shown: false }) hidden = true;
        var rt = go.GetComponent<RectTransform>();
        Rect rect = parentRect;
        if (rt != null)
        {
            if (!isRoot)
            {
                if (go.GetComponent<VerticalLayout>() is { } vl) vl.Arrange(rt);
                rect = rt.Compute(parentRect);
            }
            else if (go.GetComponent<VerticalLayout>() is { } vl) vl.Arrange(rt);
            rt.screenRect = rect.Scaled(scale);
            rt.layoutFrame = layoutPass;
            rt.order = order++;
        }
        var screen = rect.Scaled(scale);
        graphicScratch.Clear();
        if (!hidden) go.GetComponents(graphicScratch);
        foreach (var g in graphicScratch)
            if (g.Enabled) entries.Add(new Entry { Graphic = g, Screen = screen, Clip = clip, Clipped = clipped, Scale = scale });
        if (go.GetComponent<RectMask>() != null)
        {
            clip = clipped ? clip.Intersect(screen) : screen;
            clipped = true;
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), rect, scale, clip, clipped, false, hidden, ref order);
    }

    // Hit testing

    /// <summary>The topmost raycast-target graphic's object at a window point, or null.</summary>
    public static GameObject? RaycastAt(Vector2 screenPoint)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            // Entries date from the last layout, so a graphic may have been destroyed or disabled
            // since.
            if (!e.Graphic.RaycastTarget || e.Graphic.IsDestroyed || !e.Graphic.IsActiveAndEnabled) continue;
            // The clip is tested against the bare point, so padding can't make an element hittable
            // outside its mask.
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            // Padding is in canvas units: 22 at a scale of 0.5 grows the area by 11 pixels.
            var area = e.Graphic.RaycastPadding > 0 ? e.Screen.Inflate(e.Graphic.RaycastPadding * e.Scale, e.Graphic.RaycastPadding * e.Scale) : e.Screen;
            if (e.Graphic.HitTest(screenPoint, area)) return e.Graphic.GameObject;
        }
        return null;
    }

    /// <summary>True when a UI element catches pointers at the window point.</summary>
    public static bool IsPointerOverUi(Vector2 screenPoint) => RaycastAt(screenPoint) != null;

    /// <summary>The nearest enabled component of type T on the object or its parents.</summary>
    public static T? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject;
            if (!g.ActiveInHierarchy) return null;
            var c = g.GetComponent<T>();
            // A disabled component doesn't end the search; the parents are tried next.
            if (c != null && (c is not Behaviour b || b.IsActiveAndEnabled)) return c;
        }
        return null;
    }

    // Drawing

    /// <summary>Lays out and draws every canvas with <paramref name="painter"/>, then the focus ring.</summary>
    public static void Draw(IUiPainter painter)
    {
        // Lays out again, so changes made since the frame's first pass are drawn in this frame.
        Layout();
        bool clipping = false;
        Rect current = default;
        foreach (var e in entries)
        {
            // The clip is switched only where it differs from the previous entry's. Each Clip
            // already holds the intersection of its masks, so one pushed clip at a time is enough,
            // and popping before pushing keeps the calls paired.
            if (e.Clipped != clipping || (e.Clipped && e.Clip != current))
            {
                if (clipping) painter.PopClip();
                if (e.Clipped) painter.PushClip(e.Clip);
                clipping = e.Clipped;
                current = e.Clip;
            }
            e.Graphic.Draw(painter, e.Screen, e.Scale);
        }
        if (clipping) painter.PopClip();
        // Comes after the last PopClip, so no mask cuts the ring.
        if (FocusVisible && Focused is { IsActiveAndEnabled: true } f)
        {
            var r = f.RectTransform.LastScreenRect;
            float scale = f.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            var g = f.TargetGraphic as Image;
            // The ring lies 6 units outside the control and its radius grows to match: a corner
            // radius of 14 gives 20 at scale 1, and a circle 150 wide gives 75 + 6 = 81.
            float radius = g == null ? 8 * scale : g.Shape switch
            {
                ImageShape.Circle or ImageShape.Ring => MathF.Min(r.Width, r.Height) * 0.5f + 6 * scale,
                ImageShape.RoundedRectangle => g.CornerRadius * scale + 6 * scale,
                _ => 6 * scale,
            };
            var ring = r.Inflate(6 * scale, 6 * scale);
            if (g is { Shape: ImageShape.Circle or ImageShape.Ring })
                painter.StrokeCircle(r.Center, radius, MathF.Max(2, 4 * scale), FocusColor);
            else painter.StrokeRoundedRect(ring, radius, MathF.Max(2, 4 * scale), FocusColor);
        }
    }

    public static Color FocusColor = Color.Hex("#ffc247");

    // Focus navigation

    static FocusScope? TopScope()
    {
        FocusScope? best = null;
        int bestOrder = int.MinValue;
        foreach (var s in scopes)
        {
            if (!s.IsActiveAndEnabled) continue;
            var rt = s.GetComponent<RectTransform>();
            // A scope missing from the last pass ranks just above the starting value, so it wins
            // only when no active scope was laid out.
            int o = rt != null && rt.layoutFrame == layoutPass ? rt.order : int.MinValue + 1;
            // On a tie the scope registered later wins.
            if (o >= bestOrder) { best = s; bestOrder = o; }
        }
        return best;
    }

    /// <summary>
    /// While a scope is active, only controls that resolve to that same scope qualify, which keeps
    /// focus inside the top menu. Controls missing from the last pass are refused because their
    /// position is stale.
    /// </summary>
    static bool IsCandidate(Selectable s, FocusScope? scope)
    {
        if (!s.IsInteractable || !s.Navigable) return false;
        var rt = s.GetComponent<RectTransform>();
        if (rt == null || rt.layoutFrame != layoutPass) return false;
        return scope == null || s.GetComponentInParent<FocusScope>() == scope;
    }

    static readonly List<Selectable> candidates = new();

    /// <summary>
    /// Refills the shared list in drawing order, which is also the Tab order.
    /// </summary>
    static void Candidates(FocusScope? scope)
    {
        candidates.Clear();
        foreach (var s in selectables) if (IsCandidate(s, scope)) candidates.Add(s);
        candidates.Sort(static (a, b) => a.RectTransform.order.CompareTo(b.RectTransform.order));
    }

    /// <summary>Moves focus by one navigation step; dx/dy in −1..1 (screen, y down), or Tab (next) / Shift+Tab.</summary>
    internal static void Navigate(int dx, int dy, int tab)
    {
        var scope = TopScope();
        Candidates(scope);
        if (candidates.Count == 0) return;
        FocusVisible = true;
        // Without a usable focus, the first step only chooses a starting control and doesn't move
        // on from it.
        if (Focused == null || !candidates.Contains(Focused))
        {
            Focused = scope?.FirstSelected is { } first && candidates.Contains(first) ? first : candidates[0];
            return;
        }
        if (tab != 0)
        {
            int i = candidates.IndexOf(Focused);
            // Adding the count keeps the index from going negative: from 0 with Shift+Tab among 5,
            // (0 - 1 + 5) % 5 = 4.
            Focused = candidates[(i + tab + candidates.Count) % candidates.Count];
            return;
        }
        // The focused control may use a horizontal step itself; returning true keeps the focus
        // where it is.
        if (dx != 0 && dy == 0 && Focused.OnMoveHorizontal(dx)) return;
        var from = Focused.RectTransform.LastScreenRect.Center;
        var dir = new Vector2(dx, dy);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Focused) continue;
            var d = c.RectTransform.LastScreenRect.Center - from;
            float along = Vector2.Dot(d, dir);
            // Drops controls that lie behind or level with the current one in the chosen
            // direction.
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            // Sideways distance counts double. Going right, a control 100 ahead scores 100 and
            // beats one 60 ahead and 30 aside, which scores 60 + 30 * 2 = 120.
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Focused = best;
    }

    /// <summary>
    /// Activates the focused control if it still qualifies. Otherwise this press only picks a
    /// starting control through Navigate, and it takes another press to activate it.
    /// </summary>
    internal static void Submit()
    {
        var scope = TopScope();
        if (Focused != null && IsCandidate(Focused, scope)) { FocusVisible = true; Focused.OnSubmit(); }
        else Navigate(0, 0, 0);
    }

    /// <summary>Esc / B: presses the topmost menu's cancel button. False when no menu took it.</summary>
    internal static bool Cancel()
    {
        var scope = TopScope();
        if (scope?.CancelButton is { IsInteractable: true } b) { b.Click(); return true; }
        // An active scope counts as having taken the key even without an interactable cancel
        // button.
        return scope != null;
    }

    internal static bool AnyScopeActive => TopScope() != null;

    internal static IReadOnlyList<Entry> Entries => entries;
}
