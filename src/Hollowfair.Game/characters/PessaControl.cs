namespace Hollowfair.Game;

/// <summary>The bird: a chaser that can turn to a given facing.</summary>
public class PessaControl : NpcControl
{
    public NpcLookAt? npcLookAt;
    public PessaBlind? blind;

    /// <summary>She hunts, unless she already stands in the beam or is about to fly off.</summary>
    public override void Chase()
    {
        if (blind != null && (blind.isFly || !blind.canBlind || blind.BlindIfLit())) return;
        base.Chase();
    }

    /// <summary>The attack sphere reached the player: she kills, unless the beam is on her.</summary>
    public void Strike(float delay)
    {
        if (blind != null && (blind.BlindIfLit() || blind.Lit)) return;
        KillPlayer(delay);
    }

    public void RotateToTarget(Quaternion rot)
    {
        targetRot = rot;
        StartCoroutine(CoroutineRotate());
    }

    public void SfxKillPlayer() => AudioManager.ins?.PLaySound(Constant.laserhit);
}
