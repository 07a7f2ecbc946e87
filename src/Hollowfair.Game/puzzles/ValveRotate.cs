namespace Hollowfair.Game;

/// <summary>A valve wheel that is decoration only.</summary>
public class ValveRotate : Behaviour
{
    protected override void Start() { }

    protected override void Update() { }
}
