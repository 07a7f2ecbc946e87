namespace Hollowfair.Game;

/// <summary>
/// A trigger volume the player passes: leaving through its forward face (local z &gt; 0) fires
/// <see cref="enter"/> and, the first time, <see cref="done"/>; leaving back the way it came fires <see cref="exit"/>.
/// </summary>
public class CheckPoint : Behaviour
{
    public const string PlayerTag = "Player";

    public SceneEvent done = new();
    public SceneEvent enter = new();
    public SceneEvent exit = new();
    public bool isdone;

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        var local = Transform.InverseTransformPoint(other.Transform.Position);
        if (local.Z > 0f)
        {
            enter.Invoke();
            if (!isdone)
            {
                isdone = true;
                done.Invoke();
            }
        }
        else exit.Invoke();
    }

    public void SetDone(bool _isdone) => isdone = _isdone;
}
