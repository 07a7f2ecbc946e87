namespace Hollowfair.Game;

/// <summary>
/// Raises <see cref="enter"/> when the player's collider enters a trigger on this object: how a scene binds
/// a kill volume (a wall face, a beam, a blast) to the operation that kills.
/// </summary>
public sealed class PlayerTouch : Behaviour
{
    public SceneEvent enter = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) enter.Invoke();
    }

    /// <summary>The collider belongs to the player: tagged "Player", or under the player's object.</summary>
    public static bool IsPlayer(Collider other) => other.CompareTag("Player") || other.GetComponentInParent<Player>() != null;
}
