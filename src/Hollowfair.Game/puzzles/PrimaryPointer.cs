namespace Hollowfair.Game;

/// <summary>
/// The primary pointer of the frame: the first finger when there are touches, else the left mouse button
/// (the free mouse on the desktop also arrives as a finger).
/// </summary>
internal static class PrimaryPointer
{
    static bool HasTouch => Input.TouchCount > 0;

    /// <summary>The pointer went down this frame.</summary>
    public static bool Down => HasTouch ? Input.GetTouch(0).Phase == TouchPhase.Began : Input.GetMouseButtonDown(MouseButton.Left);

    /// <summary>The pointer is down (also on the frame it went down).</summary>
    public static bool Held => HasTouch
        ? Input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)
        : Input.GetMouseButton(MouseButton.Left);

    /// <summary>Screen position in window pixels, y down.</summary>
    public static Vector2 Position => HasTouch ? Input.GetTouch(0).Position : Input.MousePosition;

    /// <summary>The ray from <paramref name="camera"/> through the pointer.</summary>
    public static Ray RayFrom(Camera camera) => camera.ScreenPointToRay(Position);
}
