namespace Hollowfair.Game;

/// <summary>
/// The lion: a chaser whose attack pulls the camera in and roars. Before each lunge he stops in view of the player,
/// roars and glares for <see cref="WindUpTime"/> s; he does not strike in the first <see cref="GraceTime"/> s after
/// the game was paused (a hint, the pause panel or an ad), and winds up again before striking.
/// </summary>
public class GorvanControl : NpcControl
{
    public const float WindUpDistance = 8f, WindUpTime = 1.6f, GraceTime = 2.5f, StrikeReach = 3f;
    /// <summary>How much farther than <see cref="WindUpDistance"/> the player must get before the next approach winds up again.</summary>
    public const float RewindMargin = 4f;

    public Sensor? sensorAttack;
    /// <summary>The glowing eyes, lit while he hunts.</summary>
    public GameObject? eyes;
    /// <summary>Called as a wind-up starts; true when the player has him behind their back.</summary>
    public Action<bool>? windUp;

    float holdLeft, graceLeft;
    bool woundUp, pendingStrike, struck;

    /// <summary>True while he holds off: winding up or in the grace after a pause.</summary>
    public bool Holding => holdLeft > 0f || graceLeft > 0f;

    public override void Chase()
    {
        base.Chase();
        (woundUp, pendingStrike, struck, holdLeft) = (false, false, false, 0f);
        eyes?.SetActive(true);
    }

    /// <summary>The attack sphere reached the player: a strike now, or as soon as he stops holding off.</summary>
    public void Strike(float delay)
    {
        if (struck) return;
        if (Holding) pendingStrike = true;
        else
        {
            struck = true;
            KillPlayer(delay);
        }
    }

    /// <summary>The player left the attack sphere.</summary>
    public void StrikeMissed() => pendingStrike = false;

    protected override void Update()
    {
        if (!isChase || struck || Player.ins is not { } player)
        {
            // Blinded or called off mid-hold: the run-away must move him.
            if (agent != null && agent.IsStopped) agent.IsStopped = false;
            return;
        }
        if (Time.DeltaTime <= 0f || AppPause.IsPaused)
        {
            // Paused: a hint, the pause panel or an ad is up. After it he winds up afresh before any strike.
            graceLeft = GraceTime;
            (woundUp, pendingStrike, holdLeft) = (false, false, 0f);
            return;
        }
        float dt = Time.DeltaTime;
        var to = player.Transform.Position - Transform.Position;
        float distance = HorizontalDistance(player.Transform.Position, Transform.Position);
        if (distance > WindUpDistance + RewindMargin) woundUp = false;
        if (!woundUp && holdLeft <= 0f && distance < WindUpDistance)
        {
            woundUp = true;
            holdLeft = WindUpTime;
            AudioManager.ins?.PLaySound(Constant.lionroar);
            windUp?.Invoke(IsBehind(player));
        }
        bool held = Holding;
        if (holdLeft > 0f) holdLeft -= dt;
        if (graceLeft > 0f) graceLeft -= dt;
        if (agent != null && agent.Enabled)
        {
            // He stops on the spot (no run-out) and goes on when the hold ends.
            if (held && !agent.IsStopped) agent.Warp(Transform.Position);
            agent.IsStopped = held;
        }
        if (held)
        {
            animator?.SetFloat(Constant.Forward, 0f);
            // Face the player while holding, so the glare is seen.
            if (to.X * to.X + to.Z * to.Z > 1e-4f)
            {
                var face = Rotation.Euler(0, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, face, MathF.Min(1f, dt * 8f));
            }
        }
        else if (pendingStrike || woundUp && distance < StrikeReach && InFront(to))
        {
            // The player met him while he held off, or stands pressed against his flank out of the attack sphere.
            pendingStrike = false;
            if (distance < StrikeReach) Strike(ChaseKillDelay);
        }
    }

    /// <summary>The kill delay a strike that waited for the hold uses.</summary>
    public float ChaseKillDelay = 1.2f;

    bool InFront(Vector3 to)
    {
        var fwd = Transform.Forward;
        float len = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return len < 1e-3f || (to.X * fwd.X + to.Z * fwd.Z) / len > 0.3f;
    }

    /// <summary>True when the lion is outside the player's view ahead.</summary>
    bool IsBehind(Player player)
    {
        var view = PlayerCamera() ?? player.Transform;
        var toLion = Transform.Position - view.Position;
        var fwd = view.Forward;
        float len = MathF.Sqrt(toLion.X * toLion.X + toLion.Z * toLion.Z) * MathF.Sqrt(fwd.X * fwd.X + fwd.Z * fwd.Z);
        return len > 1e-4f && (toLion.X * fwd.X + toLion.Z * fwd.Z) / len < 0.5f;
    }

    /// <summary>Pulls the camera half a unit past the kill viewpoint with a light shake (an attack animation event).</summary>
    public void PullCam()
    {
        if (camKillPlayerTrans == null || PlayerCamera() is not { } cam) return;
        cam.MoveTo(camKillPlayerTrans.Position + camKillPlayerTrans.Forward * 0.5f, 0.2f);
        Player.ins?.cameraController?.cameraControl?.ShakeCam(new Vector3(2, 0, 2), 1f, 10);
    }

    public void AudioKilPlayer() => AudioManager.ins?.PLaySound(Constant.lionroar);
}
