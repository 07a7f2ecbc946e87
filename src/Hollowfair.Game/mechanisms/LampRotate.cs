namespace Hollowfair.Game;

/// <summary>A lamp on a post aimed with the on-screen joystick: the post turns about Y, the head tilts about Z.</summary>
public class LampRotate : Behaviour
{
    public Joystick? joystick;
    public Transform? lampPostTrans;
    public Transform? lampTrans;
    public Transform? camTrans;
    public GameObject? light;
    public bool canRotate;
    public float speedRotate;
    public ObjectSfx? objectSfx;

    protected override void Update()
    {
        if (!canRotate || joystick == null) return;
        float step = speedRotate * Time.DeltaTime;
        if (lampPostTrans != null)
        {
            float y = Rotation.ToEuler(lampPostTrans.LocalRotation).Y;
            lampPostTrans.LocalRotation = Rotation.Euler(0f, y + joystick.Horizontal * step, 0f);
        }
        if (lampTrans != null)
        {
            float z = Rotation.ToEuler(lampTrans.LocalRotation).Z;
            lampTrans.LocalRotation = Rotation.Euler(0f, 0f, z - joystick.Vertical * step);
        }
    }

    public void CanRotate(bool canRotate) => this.canRotate = canRotate;
}
