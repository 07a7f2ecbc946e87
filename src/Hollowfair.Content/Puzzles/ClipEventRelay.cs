namespace Hollowfair.Content;

/// <summary>Lets a clip's animation event "Fire" run scene wiring (a prop's own moment: a door open, a jug ready).</summary>
public sealed class ClipEventRelay : Behaviour
{
    public SceneEvent fired = new();

    public void Fire() => fired.Invoke();
}
