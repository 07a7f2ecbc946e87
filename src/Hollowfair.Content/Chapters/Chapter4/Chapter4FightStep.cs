using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The throne fight as a player plays it: the dynamo through the gauge while the lamp is dark, the searchlight
/// turned onto the throne's gem by its stick while it is lit, the shield generator through the gauge while the
/// shield is up; between them it reads the attacks off the screen: out of any rocket marker it stands near, and
/// sideways along the ring while the laser's aiming line is on it and no parapet covers it. Done at the third
/// blinding.
/// </summary>
internal sealed class FightStep : BotStep
{
    public Chapter4Scene.Parts Parts = null!;

    enum Goal { None, Dynamo, Lamp, Generator, Cover }

    Goal goal;
    BotStep? sub;
    int phase, blindsAtAim;
    float phaseTime, pitchSign = 1f, lastElevation, probe;
    float runSign;

    public override float DefaultTimeout => 900f;

    public override void Begin(WalkthroughBot bot)
    {
        if (seenAny) Log.Info($"bot: the fight again; last seen at {seenFeet:0.0}: {seenGoal} phase {seenPhase}, laser {(seenAiming ? "aiming" : "idle")}{(seenFiring ? " firing" : "")}, nearest marker {seenNearest:0.0} m, blinded {Chapter.numberBlind}");
        (goal, sub, phase, runSign) = (Goal.None, null, 0, 0f);
    }

    Vector3 seenFeet;
    Goal seenGoal;
    int seenPhase;
    bool seenAny, seenAiming, seenFiring;
    float seenNearest;

    static bool Control() => Player.ins?.playerController?.canControl == true;

    Chapter4 Chapter => Parts.Chapter;
    bool LampLit => Parts.Searchlight.light?.ActiveSelf == true;
    bool DynamoReady => Parts.Dynamo.m_collider?.GameObject.ActiveSelf == true;
    bool GeneratorReady => Parts.Generator.m_collider?.GameObject.ActiveSelf == true;
    bool ShieldUp => Parts.Objects.shield?.ActiveSelf == true;

    static Vector3 Hall(Vector3 local) => Chapter4Map.ThroneHall.ToWorld(local);

    /// <summary>The active rocket markers within <paramref name="reach"/> of <paramref name="at"/>, pushed into a flight direction away from them.</summary>
    Vector3 AwayFromMarkers(Vector3 at, float reach, out bool near)
    {
        near = false;
        var away = Vector3.Zero;
        foreach (var m in Parts.Attacks.shootRocket!.indicatorPools)
        {
            if (m == null || !m.ActiveSelf) continue;
            var d = at - m.Transform.Position;
            d.Y = 0;
            float len = d.Length();
            if (len > reach) continue;
            near = true;
            away += len < 0.05f ? Tangent(at) : d / (len * len);
        }
        return away;
    }

    /// <summary>Along the ring (anticlockwise seen from above) at a point.</summary>
    static Vector3 Tangent(Vector3 at)
    {
        var r = at - Chapter4Map.ThroneHall.Origin;
        return Vector3.Normalize(new Vector3(-r.Z, 0, r.X));
    }

    /// <summary>+1 or −1: the way round the ring whose point 5 m on lies farther from every active marker.</summary>
    float ClearerWay(Vector3 feet)
    {
        float best = 1f, bestGap = -1f;
        foreach (float sign in new[] { 1f, -1f })
        {
            var ahead = feet + Tangent(feet) * sign * 5f;
            float gap = 99f;
            foreach (var m in Parts.Attacks.shootRocket!.indicatorPools)
                if (m != null && m.ActiveSelf) gap = MathF.Min(gap, WalkthroughBot.Flat(ahead, m.Transform.Position));
            if (gap > bestGap) (best, bestGap) = (sign, gap);
        }
        return best;
    }

    /// <summary>Keeps a move on the floor ring: away from the moat and the wall.</summary>
    static Vector3 OnRing(Vector3 at, Vector3 move)
    {
        var r = at - Chapter4Map.ThroneHall.Origin;
        r.Y = 0;
        float dist = r.Length();
        var outward = r / MathF.Max(dist, 0.01f);
        if (dist < ThroneHall.Inner + 1.3f) move += outward * 2f;
        if (dist > ThroneHall.Outer - 1.0f) move -= outward * 2f;
        return move;
    }

    bool LaserFiring => Parts.Attacks.shootLaser?.laser?.isActive == true;

    bool LaserAiming => Parts.Attacks.shootLaser?.lineRenderer?.Enabled == true || Parts.Attacks.shootLaser?.laser?.isActive == true;

    /// <summary>Whether something solid stands between the laser and the player's chest.</summary>
    bool Covered(WalkthroughBot bot)
    {
        var laser = Parts.Attacks.shootLaser?.laser;
        if (laser == null) return true;
        var from = laser.Transform.Position;
        var to = bot.Eye - Vector3.UnitY;
        var d = to - from;
        float len = d.Length();
        return Physics.Raycast(from, d / len, out _, len - 0.6f, LevelLayers.GroundMask);
    }

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Chapter.numberBlind >= 3 || Chapter.step >= 14) return StepState.Done;
        phaseTime += dt;
        var feet = bot.Feet;
        if (Player.ins?.isDie == true)
        {
            return StepState.Running;
        }
        // What the bot saw last, kept as values: the line is written only after a death.
        float nearest = 99f;
        foreach (var m in Parts.Attacks.shootRocket!.indicatorPools)
            if (m != null && m.ActiveSelf) nearest = MathF.Min(nearest, WalkthroughBot.Flat(feet, m.Transform.Position));
        (seenFeet, seenGoal, seenPhase, seenAiming, seenFiring, seenNearest) = (feet, goal, phase, LaserAiming, Parts.Attacks.shootLaser?.laser?.isActive == true, nearest);
        seenAny = true;

        // At the lamp: stepping away from a salvo aimed at it, or once the throne is blinded.
        if (Chapter.isRotateLamp) return AimLamp(bot, dt);

        if (Control())
        {
            var away = AwayFromMarkers(feet, 3.8f, out bool near);
            // Near the goal's stand (each behind a parapet) the way on is the way to cover.
            bool nearCover = Target() is { } stand && WalkthroughBot.Flat(feet, stand) < 6f;
            bool exposed = LaserAiming && !Covered(bot) && !nearCover;
            if (near || exposed)
            {
                // Out of the markers; from the laser, round the ring one way for the whole volley: the beam turns
                // with the throne, slower than a run, so it never catches up from behind.
                if (!exposed) runSign = 0f;
                else if (runSign == 0f)
                {
                    var t0 = Tangent(feet);
                    runSign = Target() is { } goalAt && Vector3.Dot(goalAt - feet, t0) < 0 ? -1f : 1f;
                }
                var move = Vector3.Zero;
                if (near)
                {
                    // Round the ring, the way with the markers farther off: the wall and the moat leave no other.
                    if (!exposed) runSign = ClearerWay(feet);
                    move += Tangent(feet) * runSign * 2f + Vector3.Normalize(away) * 0.5f;
                }
                else if (exposed) move += Tangent(feet) * runSign;
                move = OnRing(feet, move);
                bot.FaceAlong(move);
                bot.MoveToward(move, 1f);
                sub = null;
                return StepState.Running;
            }
            if (!LaserAiming) runSign = 0f;
            // Behind cover while the beam is out: walking on would step into it.
            if (LaserFiring && sub is GoStep && Covered(bot)) { bot.Move(0, 0); return StepState.Running; }
        }

        if (sub == null) Choose(bot);
        if (sub == null) { bot.Move(0, 0); return StepState.Running; }
        var state = sub.Tick(bot, dt);
        sub.Elapsed += dt;
        if (state == StepState.Running && sub.Elapsed > (sub.Timeout > 0 ? sub.Timeout : sub.DefaultTimeout)) state = StepState.Failed;
        if (state != StepState.Running) Next(bot, state == StepState.Done);
        return StepState.Running;
    }

    Vector3? Target() => goal switch
    {
        Goal.Dynamo => ThroneHall.DynamoStand.Position,
        Goal.Lamp => ThroneHall.LampStand.Position,
        Goal.Generator => ThroneHall.GeneratorStand.Position,
        _ => null,
    };

    void Start(BotStep step, float timeout)
    {
        sub = step;
        sub.Timeout = timeout;
        sub.Elapsed = 0f;
        phaseTime = 0f;
    }

    /// <summary>Picks what to do next from what the hall shows.</summary>
    void Choose(WalkthroughBot bot)
    {
        phase = 0;
        if (ShieldUp && GeneratorReady) goal = Goal.Generator;
        else if (LampLit && !ShieldUp) goal = Goal.Lamp;
        else if (DynamoReady && !LampLit) goal = Goal.Dynamo;
        else goal = Goal.Cover;
        var to = goal switch
        {
            Goal.Dynamo => ThroneHall.DynamoStand,
            Goal.Lamp => ThroneHall.PlatformFoot,
            Goal.Generator => ThroneHall.GeneratorStand,
            _ => ThroneHall.DynamoStand,
        };
        var go = new GoStep { Target = () => to.Position, Radius = goal == Goal.Lamp ? 0.8f : 0.5f, Label = "to " + goal };
        go.Begin(bot);
        Start(go, 40f);
    }

    void Next(WalkthroughBot bot, bool done)
    {
        if (!done) { sub = null; return; }
        phase++;
        switch (goal)
        {
            case Goal.Dynamo when phase == 1:
                Begin(new UseStep { Target = () => Parts.Dynamo.GameObject, Until = () => !Control() }, bot, 15f);
                return;
            case Goal.Dynamo when phase == 2:
                Begin(new GaugeStep { Panel = () => Parts.Objects.controlPanel, Until = () => LampLit && Control(), MaxHits = Chapter4.DynamoHits }, bot, 30f);
                return;
            case Goal.Lamp when phase == 1:
                Begin(new GoStep { Target = () => ThroneHall.LampStand.Position, Radius = 0.4f, Navigate = false }, bot, 10f);
                return;
            case Goal.Lamp when phase == 2:
                blindsAtAim = Chapter.numberBlind;
                Begin(new UseStep { Target = () => Parts.SearchlightHandle.GameObject, Until = () => Chapter.isRotateLamp }, bot, 15f);
                return;
            case Goal.Generator when phase == 1:
                Begin(new UseStep { Target = () => Parts.Generator.GameObject, Until = () => !Control() }, bot, 15f);
                return;
            case Goal.Generator when phase == 2:
                Begin(new GaugeStep { Panel = () => Parts.Objects.controlPanel, Until = () => !ShieldUp && Control(), MaxHits = Parts.Generator.totalTurn }, bot, 40f);
                return;
            case Goal.Cover when phase == 1:
                Begin(new WaitStep { Seconds = 1.5f, Until = () => DynamoReady || LampLit || GeneratorReady }, bot, 10f);
                return;
        }
        sub = null;
    }

    void Begin(BotStep step, WalkthroughBot bot, float timeout)
    {
        step.Begin(bot);
        Start(step, timeout);
    }

    /// <summary>Turns the lamp's stick until the beam points at the gem; steps away when it is blinded or a salvo comes.</summary>
    StepState AimLamp(WalkthroughBot bot, float dt)
    {
        var lamp = Parts.Searchlight;
        sub = null;
        bool blinded = Chapter.numberBlind > blindsAtAim;
        var cam = bot.View?.Transform.Position ?? bot.Eye;
        AwayFromMarkers(new Vector3(cam.X, bot.Feet.Y, cam.Z), 3.8f, out bool salvo);
        if (blinded || salvo || !LampLit || phaseTime > 12f)
        {
            bot.Move(0, 0);
            if (lamp.canRotate || phaseTime > 0.6f) { bot.Press(KeyCode.E); phaseTime = 0f; }
            return StepState.Running;
        }
        if (!lamp.canRotate || lamp.light == null || Parts.Throne.sensor == null) { bot.Move(0, 0); return StepState.Running; }
        var beam = lamp.light.Transform;
        var want = Parts.Throne.sensor.Transform.Position - beam.Position;
        var now = beam.Forward;
        float yawErr = Mathf.DeltaAngle(WalkthroughBot.HeadingOf(now), WalkthroughBot.HeadingOf(want));
        float wantElev = MathF.Atan2(want.Y, MathF.Sqrt(want.X * want.X + want.Z * want.Z)) * Mathf.Rad2Deg;
        float elev = MathF.Asin(Math.Clamp(now.Y, -1f, 1f)) * Mathf.Rad2Deg;
        float pitchErr = wantElev - elev;
        // Which way the stick tilts the head is learnt from the first pushes.
        probe += dt;
        if (probe > 0.25f)
        {
            float moved = elev - lastElevation;
            if (MathF.Abs(moved) > 0.3f && MathF.Abs(pitchErr) > 1f && MathF.Sign(moved) != MathF.Sign(pitchErr)) pitchSign = -pitchSign;
            (lastElevation, probe) = (elev, 0f);
        }
        float h = Math.Clamp(yawErr / 8f, -1f, 1f), v = Math.Clamp(pitchErr / 8f, -1f, 1f) * pitchSign;
        bot.Move(v, h);
        return StepState.Running;
    }

    public override string Status(WalkthroughBot bot) => $"{goal} phase {phase}, blinded {Chapter.numberBlind}, lamp {(LampLit ? "lit" : "dark")}, shield {(ShieldUp ? "up" : "down")}, {sub?.Label} {sub?.Status(bot)}";
}
