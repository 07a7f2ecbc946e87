namespace Hollowfair.Game;

/// <summary>The kill sensor on a vent's gas particles: bound to their particle trigger.</summary>
public class GasSensor : Behaviour
{
    public bool canKillPlayer;

    public void KillPlayer()
    {
        if (canKillPlayer) Player.ins?.IsDie();
    }
}
