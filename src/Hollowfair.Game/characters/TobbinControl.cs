namespace Hollowfair.Game;

/// <summary>The guide: walks ahead, turns to given facings and looks at the player.</summary>
public class TobbinControl : NpcControl
{
    public NpcLookAt? npcLookAt;

    public void RotateToTarget(Quaternion _targetRot) => StartCoroutine(TurnTo(_targetRot));
}
