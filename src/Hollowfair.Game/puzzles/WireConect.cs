namespace Hollowfair.Game;

/// <summary>One numbered terminal of a wire panel; a plug snaps onto <see cref="conectTrans"/>.</summary>
public sealed class WireConect : Behaviour
{
    public int id;
    public WireTask? wireTask;
    public Transform? conectTrans;
}
