namespace Hollowfair.Game;

/// <summary>
/// The parts of the player that killers and aimers reach: its animation controller and its camera. Found
/// under the player's object, so they work with whatever movement controller and camera the scene gives it.
/// </summary>
internal static class PlayerLink
{
    /// <summary>The player's animation controller, or null.</summary>
    public static Animator? Animator(Player? player) => player == null ? null : player.GetComponentInChildren<Animator>(true);

    /// <summary>World position of the player's camera; without one, the eye height above the player's feet.</summary>
    public static Vector3 CameraPosition(Player player)
    {
        var cam = player.GetComponentInChildren<Camera>(true);
        return cam != null ? cam.Transform.Position : player.Transform.Position + new Vector3(0f, 2.5f, 0f);
    }

    /// <summary>Sets the death bool of the player's animation controller (lasers and rockets).</summary>
    public static void SetDieBool(Player player)
    {
        var animator = Animator(player);
        if (animator != null && animator.HasParameter(Constant.IsDie)) animator.SetBool(Constant.IsDie, true);
    }
}
