namespace Hollowfair.Content;

/// <summary>A button in the world pressed by a click or a tap on its collider; it dips in and raises <see cref="pressed"/>.</summary>
public sealed class PushSwitch : Behaviour
{
    public SceneEvent pressed = new();
    public Transform? cap;

    protected override void Update()
    {
        bool down = Input.TouchCount > 0 ? Input.GetTouch(0).Phase == TouchPhase.Began : Input.GetMouseButtonDown(MouseButton.Left);
        if (!down || Camera.Main is not { } cam) return;
        var at = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        if (!Physics.Raycast(cam.ScreenPointToRay(at), out var hit) || hit.GameObject != GameObject) return;
        if (cap != null)
        {
            cap.KillTweens();
            cap.LocalPosition = new Vector3(0, -0.02f, 0);
            cap.LocalMoveTo(Vector3.Zero, 0.25f);
        }
        pressed.Invoke();
    }
}
