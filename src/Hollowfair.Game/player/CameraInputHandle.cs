namespace Hollowfair.Game;

/// <summary>
/// The touch-drag look panel: turns the panel's pointer drags into a look vector each frame (x right, y up).
/// The captured mouse and the right stick arrive as drags of the same panel.
/// </summary>
public class CameraInputHandle : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 m_playerTouchVectorOutput;
    public bool _isPlayerTouchingPanel;
    public float _speedRotate = 2f;
    public int touchID;
    public float _smoothingFactor = 2f;
    public bool isTargetHeading;

    public Vector2 PlayerJoystickOutputVector() => m_playerTouchVectorOutput;

    protected override void Update()
    {
        int count = Input.TouchCount;
        if (count >= 1) touchID = 0;
        if (count == 2) touchID = Input.GetTouch(0).Position.X > Input.GetTouch(1).Position.X ? 0 : 1;
        if (count >= 1 && _isPlayerTouchingPanel && Input.GetTouch(touchID).Phase != TouchPhase.Moved)
            m_playerTouchVectorOutput = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _isPlayerTouchingPanel = true;
        Blend(e.DeltaYUp);
    }

    public void OnDrag(PointerEventData e) => Blend(e.DeltaYUp);

    public void OnPointerUp(PointerEventData e)
    {
        _isPlayerTouchingPanel = false;
        m_playerTouchVectorOutput = Vector2.Zero;
    }

    public void TargetHeading(bool enabled, float timeDelay) => isTargetHeading = enabled;

    void Blend(Vector2 delta)
    {
        float t = Math.Clamp(_smoothingFactor, 0f, 1f);
        OutputVectorValue(m_playerTouchVectorOutput + (delta - m_playerTouchVectorOutput) * t);
    }

    void OutputVectorValue(Vector2 value) => m_playerTouchVectorOutput = _speedRotate * value;
}
