namespace Hollowfair.Game;

/// <summary>Small helpers of the switch and lever movements.</summary>
internal static class SwitchMotion
{
    /// <summary>elapsed / duration clamped to [0, 1]; a zero duration is already at the end.</summary>
    public static float Progress(float elapsed, float duration) => duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;

    public static Vector3 Along(Direction direction, float amount) => direction switch
    {
        Direction.X => new Vector3(amount, 0f, 0f),
        Direction.Y => new Vector3(0f, amount, 0f),
        _ => new Vector3(0f, 0f, amount),
    };

    /// <summary>The turn of <paramref name="degrees"/> about the local Z axis.</summary>
    public static Quaternion AboutZ(float degrees) => Rotation.Euler(0f, 0f, degrees);

    /// <summary>Plays an item's own sound when it has one and may play it.</summary>
    public static void ItemSound(Item item)
    {
        if (item.isPlaySound && !string.IsNullOrEmpty(item.soundSuccess)) MechanismSound.Play(item.soundSuccess);
    }
}
