namespace Hollowfair.Game;

/// <summary>The bird: a chaser that can turn to a given facing.</summary>
public class PessaControl : NpcControl
{
    public NpcLookAt? npcLookAt;

    public void RotateToTarget(Quaternion rot)
    {
        targetRot = rot;
        StartCoroutine(CoroutineRotate());
    }

    public void SfxKillPlayer() => AudioManager.ins?.PLaySound(Constant.laserhit);
}
