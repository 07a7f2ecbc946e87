namespace Hollowfair.Game;

// Outline of the player aggregate: the members other parts call. Its owner fills in the behaviour.
public class Player : Behaviour
{
    public static Player? ins;
    public ControlState controlState;
    public InputControl? inputControl;
    public CameraControllerManager? cameraController;
    public bool isDie;

    public void IsControl(bool _iscontrol) { }
    public void CamControl(bool _iscontrol) { }
    public void SetVerticalValue(float _value) { }
    public void SetMaxVerticalAngle(float _value) { }
    public void LookDirection(Vector3 target) { }
    public void IsDie(float timeDelay) { }
    public void IsDie() { }
    public void Revive() { }
    public void PlayerTeleport(Vector3 pos, Quaternion rot) { }
    public void PlayerTeleport(Vector3 pos) { }
    public void ChangeState(ControlState _controlState) { }
    public void X2Speed() { }
    public void JumpFurther() { }
    public void JumpUp(float height) { }
}

public enum ControlState { PlayerControl = 0, DroneControl = 1 }

public enum PlayerState { OnGround = 0, Climb = 1, Swimming = 2 }
