namespace Hollowfair.Game;

/// <summary>A collider the beam touches; tells its character it is blinded or sees again.</summary>
public class NpcBlindSensor : Behaviour, ICollisionLight
{
    public NpcBlind? npcBlind;

    public void EnterConllisonLight() => npcBlind?.IsBlind(true);

    public void ExitConllisonLight() => npcBlind?.IsBlind(false);
}
