using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Plays a <see cref="Route"/> through the player's own controls: each frame it reads the scene, lets the
/// current step decide, and writes only input to <see cref="output"/> — the left stick for movement, mouse
/// movement (or the right stick while the cursor is free) for the view, keys for jump, sprint and pick-up,
/// and a finger for drags and taps on buttons. Before the step it handles what stops play: the first run's
/// movement lesson, an advertisement (closed once it may be), the death screen (revive), the hint dialog, the
/// rating dialog, the pause panel and, when it plays on, the final panel.
/// </summary>
public sealed class WalkthroughBot : Behaviour
{
    /// <summary>The finger the bot touches with.</summary>
    public const int Finger = 7;
    /// <summary>Fastest turn of the view, degrees per second.</summary>
    public const float TurnSpeed = 540f;
    const float DialogDelay = 0.4f, TapGap = 0.6f, RetapGap = 4f, ReviveSettle = 0.5f;

    public Route? route;
    public ScriptedInput? output;
    /// <summary>Quits the application when the route fails or ends (the --autoplay runs).</summary>
    public bool quitOnFailure;

    public int StepIndex { get; private set; }
    public bool IsDone { get; private set; }
    public bool IsFailed { get; private set; }
    public string? Failure { get; private set; }
    /// <summary>Unscaled seconds since the route started.</summary>
    public float RouteTime { get; private set; }
    /// <summary>How many times the bot pressed revive.</summary>
    public int Revives { get; private set; }
    public HintChoice Hints { get; set; }
    /// <summary>Set: plays like a careful first-time player (reaction, aim and timing noise); null: the exact bot.</summary>
    public HumanFeel? Human { get; set; }
    /// <summary>Presses the final panel's way back to the menu (the whole-game runs play on from there).</summary>
    public bool LeavesFinalPanel { get; set; }
    public event Action<WalkthroughBot>? Finished;

    // This frame's wishes, written to the input at the end of the frame.
    Vector2 move;
    bool hasFace;
    float faceYaw, facePitch;
    bool jump, sprintWanted;
    readonly List<KeyCode> taps = new(4);
    bool fingerDown, fingerWasDown;
    Vector2 fingerAt;

    static readonly List<Button> buttons = new();
    BotStep? current;
    int resumeIndex;
    bool started;
    float dialogSeen, lastTap = -10f, lastSprintTap = -100f;
    float clock; // unscaled seconds, also after the route has ended
    GameObject? dialog, lastTapOn;
    Button? lastFound;
    bool sawDeath;
    Tutorial? lesson;
    int lessonPart;
    HouseAdPanel? adPanel;
    bool lookedUp;
    float reviveSettle;
    // The human feel's presses: when the jump goes down and until when it is held; keys waiting their moment.
    float jumpAt = -1f, jumpHeldTo = -1f, dialogDelay = DialogDelay;
    bool jumpDown;
    readonly KeyCode[] lateKeys = new KeyCode[8];
    readonly float[] lateAt = new float[8];
    int lateCount;

    public Player? Player => Hollowfair.Game.Player.ins;
    public PlayerController? Controller => Hollowfair.Game.Player.ins?.playerController;
    public CameraControl? View => Hollowfair.Game.Player.ins?.playerController?.cameracontrol;
    /// <summary>The player's feet.</summary>
    public Vector3 Feet => Hollowfair.Game.Player.ins?.Transform.Position ?? Vector3.Zero;
    public Vector3 Eye => View?.Transform.Position ?? Feet + new Vector3(0, 2.5f, 0);
    /// <summary>The body's heading, degrees (or what <see cref="HeadingSource"/> reports, such as a piloted drone's).</summary>
    public float Yaw => HeadingSource?.Invoke() ?? (Hollowfair.Game.Player.ins != null ? Rotation.ToEuler(Hollowfair.Game.Player.ins.Transform.Rotation).Y : 0f);
    /// <summary>While set, the heading the look input turns (a step that steers something other than the body sets it).</summary>
    public Func<float>? HeadingSource;
    /// <summary>The view's pitch as the look input left it, degrees, positive down.</summary>
    public float Pitch => View is { } v ? -v._mouseVerticalValue * v.sensitivity : 0f;
    public bool OnGround => Controller?.isGround ?? false;
    public PlayerState MoveState => Controller?.playerState ?? PlayerState.OnGround;

    /// <summary>Adds a bot that plays <paramref name="route"/> with <paramref name="input"/> to the active scene.</summary>
    public static WalkthroughBot Attach(Route route, ScriptedInput input, bool quitOnFailure = false, HumanFeel? human = null)
    {
        var bot = new GameObject("WalkthroughBot").AddComponent<WalkthroughBot>();
        bot.route = route;
        bot.output = input;
        bot.quitOnFailure = quitOnFailure;
        bot.Hints = route.Hints;
        bot.Human = human;
        return bot;
    }

    // ---- what steps ask for this frame ----

    /// <summary>Moves relative to the body: <paramref name="forward"/> and <paramref name="strafe"/> in −1..1.</summary>
    public void Move(float forward, float strafe) => move = new Vector2(strafe, forward);

    /// <summary>Moves toward a world direction (only its horizontal part) at <paramref name="amount"/> of full speed.</summary>
    public void MoveToward(Vector3 direction, float amount = 1f)
    {
        var p = Player;
        direction.Y = 0;
        if (p == null || direction.LengthSquared() < 1e-8f) { move = Vector2.Zero; return; }
        direction = Vector3.Normalize(direction) * Math.Clamp(amount, 0f, 1f);
        var f = p.Transform.Forward; f.Y = 0;
        var r = p.Transform.Right; r.Y = 0;
        if (f.LengthSquared() > 1e-8f) f = Vector3.Normalize(f);
        if (r.LengthSquared() > 1e-8f) r = Vector3.Normalize(r);
        move = new Vector2(Vector3.Dot(direction, r), Vector3.Dot(direction, f));
    }

    /// <summary>Turns the view toward a heading and pitch (positive down).</summary>
    public void Face(float yaw, float pitch)
    {
        hasFace = true;
        faceYaw = yaw;
        facePitch = Math.Clamp(pitch, -80f, 80f);
    }

    /// <summary>Turns the view to look at <paramref name="point"/>.</summary>
    public void Face(Vector3 point)
    {
        var d = point - Eye;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 1e-4f && MathF.Abs(d.Y) < 1e-4f) return;
        Face(flat < 1e-4f ? Yaw : HeadingOf(d), -MathF.Atan2(d.Y, MathF.Max(flat, 1e-4f)) * Mathf.Rad2Deg);
    }

    /// <summary>Turns to a heading keeping the view level-ish (<paramref name="pitch"/> degrees down).</summary>
    public void FaceAlong(Vector3 direction, float pitch = 0f)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return;
        Face(HeadingOf(direction), pitch);
    }

    public void Jump() => jump = true;
    /// <summary>Keeps the sprint boost going (presses the sprint button when it has run out).</summary>
    public void Sprint() => sprintWanted = true;
    /// <summary>Taps a key on the next frame.</summary>
    public void Press(KeyCode key)
    {
        if (!taps.Contains(key)) taps.Add(key);
    }

    /// <summary>Puts the finger down at, or keeps it on, a screen point (window pixels).</summary>
    public void Touch(Vector2 screen)
    {
        fingerDown = true;
        fingerAt = screen;
    }

    public bool FingerIsDown => fingerWasDown;

    /// <summary>The screen point of a world point through the camera the game draws with (null behind it).</summary>
    public static Vector2? ToScreen(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(world);
        return s.Z <= 0.01f ? null : new Vector2(s.X, s.Y);
    }

    /// <summary>Heading of a direction in degrees (0 = +Z, 90 = +X).</summary>
    public static float HeadingOf(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;

    public static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    // ---- the frame ----

    string[]? stepLines;

    protected override void Update()
    {
        if (output == null || route == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (!started)
        {
            started = true;
            Log.Info($"bot: route {route.Name}, {route.Steps.Count} steps{(Human != null ? $", human feel, seed {Human.Seed}" : "")}");
            // Each step's log line is made now, not while playing.
            stepLines = new string[route.Steps.Count];
            for (int i = 0; i < stepLines.Length; i++) stepLines[i] = $"bot: step {i + 1}/{route.Steps.Count} {route.Steps[i].Label}";
        }
        move = Vector2.Zero;
        hasFace = false;
        jump = sprintWanted = false;
        fingerDown = false;
        if (!IsDone && !IsFailed) RouteTime += dt;

        if (!HandleDialogs(dt) && !IsDone && !IsFailed && !RunGuard(dt)) RunStep(dt);
        Write(dt);
    }

    void RunStep(float dt)
    {
        if (route == null) return;
        if (current == null)
        {
            if (StepIndex >= route.Steps.Count) { End(); return; }
            current = route.Steps[StepIndex];
            current.Elapsed = 0f;
            current.Reason = "";
            Log.Info(stepLines != null && StepIndex < stepLines.Length ? stepLines[StepIndex] : $"bot: step {StepIndex + 1}/{route.Steps.Count} {current.Label}");
            current.Begin(this);
        }
        current.Elapsed += dt;
        var state = current.Tick(this, dt);
        float limit = current.Timeout > 0 ? current.Timeout : current.DefaultTimeout;
        if (state == StepState.Running && current.Elapsed > limit)
        {
            current.Reason = $"timed out after {limit:0.#} s";
            state = StepState.Failed;
        }
        if (state == StepState.Done)
        {
            if (current is CheckpointStep) resumeIndex = StepIndex + 1;
            current = null;
            StepIndex++;
            if (StepIndex >= route.Steps.Count) End();
        }
        else if (state == StepState.Failed)
        {
            string status = current.Status(this);
            Failure = $"bot: step {StepIndex + 1}/{route.Steps.Count} {current.Label} failed: {current.Reason}{(status.Length > 0 ? " (" + status + ")" : "")}";
            Log.Error(Failure);
            IsFailed = true;
            current = null;
            Finished?.Invoke(this);
            if (quitOnFailure) Application.Quit();
        }
    }

    BotStep? guard;

    /// <summary>A route guard whose condition holds takes the frame until it is done (or times out); the current step then begins again.</summary>
    bool RunGuard(float dt)
    {
        if (route == null || route.Guards.Count == 0) return false;
        if (guard == null)
        {
            foreach (var (when, step) in route.Guards)
                if (when())
                {
                    guard = step;
                    guard.Elapsed = 0f;
                    Log.Info("bot: guard: " + step.Label);
                    guard.Begin(this);
                    break;
                }
            if (guard == null) return false;
        }
        guard.Elapsed += dt;
        var state = guard.Tick(this, dt);
        float limit = guard.Timeout > 0 ? guard.Timeout : guard.DefaultTimeout;
        if (state == StepState.Running && guard.Elapsed <= limit) return true;
        if (state != StepState.Done) Log.Info($"bot: guard {guard.Label} gave up after {guard.Elapsed:0.#} s ({guard.Status(this)})");
        guard = null;
        current?.Begin(this);
        return false;
    }

    void End()
    {
        IsDone = true;
        current = null;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bot: route {route?.Name} done in {RouteTime:0.0} s"));
        Finished?.Invoke(this);
    }

    /// <summary>Closes or answers what stops play; true while one is being handled (the step waits).</summary>
    bool HandleDialogs(float dt)
    {
        if (Lesson()) return true;
        clock += dt;
        var ui = UIManager.ins;
        GameObject? open = null;
        string button = "", what = "";
        // An advertisement lies over everything (the loading scene's and the menu's too): its close button shows when its countdown is over.
        if (adPanel?.poster is { ActiveInHierarchy: true } poster) { open = poster; button = "Close"; what = "advertisement"; }
        else if (ui == null) return false;
        else if (LeavesFinalPanel && ui.complete?.popUp is { ActiveInHierarchy: true } final) { open = final; button = "Menu"; what = "final panel"; }
        else if (ui.deadUI is { ActiveInHierarchy: true } dead) { open = dead; button = "Revive"; what = "death screen"; sawDeath = true; }
        else if (ui.popUp?.popUpObj is { ActiveInHierarchy: true } hint) { open = hint; button = Hints == HintChoice.Help ? "Watch" : "Continue"; what = "hint"; }
        else if (ui.rate is { } rate && rate.GameObject.ActiveInHierarchy) { open = rate.GameObject; button = "Later"; what = "rating"; }
        else if (ui.pause is { } pause && pause.GameObject.ActiveInHierarchy) { open = pause.GameObject; button = "Resume"; what = "pause"; }

        if (open == null)
        {
            dialog = null;
            lastFound = null;
            if (!sawDeath) return Player is { isDie: true }; // dead, the screen not up yet: wait
            // Revived: the respawn teleport comes a moment later; then back to the last check point.
            if (Player is { isDie: false }) reviveSettle += dt;
            if (reviveSettle >= ReviveSettle)
            {
                sawDeath = false;
                reviveSettle = 0f;
                Restart();
            }
            return true;
        }
        if (open != dialog)
        {
            dialog = open;
            dialogSeen = 0f;
            // A person reads the dialog, then finds its button.
            dialogDelay = Human != null ? DialogDelay + Human.ReactionTime() + Human.Range(0f, 0.4f) : DialogDelay;
        }
        dialogSeen += dt;
        // The same dialog again: its button's effect may take a moment (an advertisement loading first).
        float gap = open == lastTapOn ? RetapGap : TapGap;
        var found = dialogSeen >= dialogDelay ? FindButton(open, button) : null;
        // A button that shows this frame is laid out by the next (an ad's close button): pressed from its second frame on.
        bool laidOut = found != null && found == lastFound;
        lastFound = found;
        if (laidOut && clock - lastTap >= gap && found is { } b)
        {
            lastTapOn = open;
            if (button == "Revive") Revives++;
            Log.Info($"bot: {what}: {button.ToLowerInvariant()}");
            TapButton(b);
            lastTap = clock;
        }
        return true;
    }

    /// <summary>
    /// The first run's movement lesson: the stick, then jump, then the lesson's sprint button, each when asked;
    /// true until the lesson has handed over.
    /// </summary>
    bool Lesson()
    {
        if (!lookedUp)
        {
            lookedUp = true;
            lesson = FindInScene<Tutorial>();
            adPanel = FindInScene<HouseAdPanel>();
        }
        if (lesson == null || lesson.IsDestroyed || !lesson.istutorial || lesson.index >= 6) return false;
        if (lesson.index != lessonPart)
        {
            lessonPart = lesson.index;
            if (lessonPart is 1 or 3 or 5) Log.Info($"bot: movement lesson: {(lessonPart == 1 ? "stick" : lessonPart == 3 ? "jump" : "sprint")}");
        }
        switch (lesson.index)
        {
            case 1: Move(1f, 0f); break;
            case 3: Jump(); break;
            case 5: Sprint(); break;
        }
        return true;
    }

    /// <summary>The first <typeparamref name="T"/> in the active scene, hidden ones too.</summary>
    static T? FindInScene<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in SceneManager.ActiveScene.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>After a revive: back to the last check point step of the route.</summary>
    void Restart()
    {
        if (route == null || IsDone || IsFailed) return;
        int from = Math.Min(resumeIndex, StepIndex);
        Log.Info($"bot: revived, resuming at step {from + 1}/{route.Steps.Count}");
        StepIndex = from;
        current = null;
    }

    /// <summary>The active button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Button? FindButton(GameObject root, string name)
    {
        buttons.Clear();
        root.GetComponentsInChildren(buttons);
        Button? found = null;
        foreach (var b in buttons)
            if (b.GameObject.Name == name && b.GameObject.ActiveInHierarchy) { found = b; break; }
        buttons.Clear();
        return found;
    }

    /// <summary>Taps a button: the finger goes down on its middle this frame and up on the next.</summary>
    public void TapButton(Button b) => Touch(RectTransform.Of(b.GameObject).LastScreenRect.Center);

    void Write(float dt)
    {
        var o = output!;
        // Movement: the left stick, past its dead zone.
        var m = move;
        float len = m.Length();
        if (len > 1f) { m /= len; len = 1f; }
        if (len > 1e-3f)
        {
            float raw = InputMap.StickDeadZone + len * (1f - InputMap.StickDeadZone);
            m = m / len * MathF.Min(1f, raw + 1e-4f);
        }
        else m = Vector2.Zero;
        o.SetAxis(GamepadAxis.LeftX, m.X);
        o.SetAxis(GamepadAxis.LeftY, -m.Y);

        Look(o, dt);

        if (Human == null)
        {
            if (jump) o.Hold(KeyCode.Space); else o.Release(KeyCode.Space);
        }
        else WriteHumanJump(o);
        if (sprintWanted && Player?.inputControl is { isSprint: false } && RouteTime - lastSprintTap > 1.5f)
        {
            TapKey(o, KeyCode.LeftShift);
            lastSprintTap = RouteTime;
        }
        foreach (var k in taps) TapKey(o, k);
        taps.Clear();
        // Presses that were meant a moment ago.
        for (int i = lateCount - 1; i >= 0; i--)
        {
            if (lateAt[i] > RouteTime) continue;
            o.Tap(lateKeys[i]);
            lateCount--;
            lateKeys[i] = lateKeys[lateCount];
            lateAt[i] = lateAt[lateCount];
        }

        // The finger: down, moved, or lifted (a finger that was down and is not wanted lifts).
        if (fingerDown && !fingerWasDown) o.TouchDown(Finger, fingerAt);
        else if (fingerDown) o.TouchMove(Finger, fingerAt);
        else if (fingerWasDown) o.TouchUp(Finger);
        fingerWasDown = fingerDown;
    }

    /// <summary>A key tap now, or with the human feel a little later.</summary>
    void TapKey(ScriptedInput o, KeyCode key)
    {
        if (Human == null || lateCount >= lateKeys.Length) { o.Tap(key); return; }
        for (int i = 0; i < lateCount; i++)
            if (lateKeys[i] == key) return;
        lateKeys[lateCount] = key;
        lateAt[lateCount] = RouteTime + Human.PressLate();
        lateCount++;
    }

    /// <summary>Space goes down a moment after the jump is meant, and stays down at least a short press.</summary>
    void WriteHumanJump(ScriptedInput o)
    {
        if (jump && !jumpDown && jumpAt < 0f) jumpAt = RouteTime + Human!.PressLate();
        if (!jumpDown && jumpAt >= 0f && RouteTime >= jumpAt)
        {
            jumpDown = true;
            jumpAt = -1f;
            jumpHeldTo = RouteTime + 0.15f + Human!.Range(0f, 0.1f);
        }
        if (jumpDown && !jump && RouteTime >= jumpHeldTo) jumpDown = false;
        if (jumpDown) o.Hold(KeyCode.Space); else o.Release(KeyCode.Space);
    }

    void Look(ScriptedInput o, float dt)
    {
        var view = View;
        var handle = UIManager.ins?.cameraInputHandle;
        o.SetAxis(GamepadAxis.RightX, 0f);
        o.SetAxis(GamepadAxis.RightY, 0f);
        if (!hasFace || view == null || dt <= 0f) return;
        float gain = view.sensitivity * (handle?._speedRotate ?? 2f) * InputMap.MouseLookScale;
        if (gain <= 1e-6f) return;
        float maxTurn = TurnSpeed * dt;
        float dyaw, dpitch;
        if (Human is { } h)
        {
            var err = h.AimError(dt);
            dyaw = h.Turn(Mathf.DeltaAngle(Yaw, faceYaw + err.X), dt);
            dpitch = h.Turn(Math.Clamp(facePitch + err.Y, -80f, 80f) - Pitch, dt);
        }
        else
        {
            dyaw = Math.Clamp(Mathf.DeltaAngle(Yaw, faceYaw), -maxTurn, maxTurn);
            dpitch = Math.Clamp(facePitch - Pitch, -maxTurn, maxTurn);
        }
        var pixels = new Vector2(dyaw / gain, dpitch / gain);
        if (Input.CursorLocked) o.MoveMouse(pixels);
        else
        {
            // The right stick: pixels per second at full deflection, past the dead zone.
            var k = pixels / (InputMap.StickLookSpeed * dt);
            float len = k.Length();
            if (len < 1e-3f) return;
            if (len > 1f) { k /= len; len = 1f; }
            float raw = InputMap.StickDeadZone + len * (1f - InputMap.StickDeadZone);
            k = k / len * MathF.Min(1f, raw + 1e-4f);
            o.SetAxis(GamepadAxis.RightX, k.X);
            o.SetAxis(GamepadAxis.RightY, k.Y);
        }
    }

    protected override void OnDestroy()
    {
        if (output == null) return;
        output.SetAxis(GamepadAxis.LeftX, 0f);
        output.SetAxis(GamepadAxis.LeftY, 0f);
        output.SetAxis(GamepadAxis.RightX, 0f);
        output.SetAxis(GamepadAxis.RightY, 0f);
        output.Release(KeyCode.Space);
        lateCount = 0;
        if (fingerWasDown) output.TouchUp(Finger);
    }
}
