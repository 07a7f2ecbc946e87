namespace Hollowfair.Content;

/// <summary>Each time its object is shown, it falls from <see cref="from"/> to <see cref="to"/> (local) over <see cref="duration"/>.</summary>
public sealed class DropOnEnable : Behaviour
{
    public Vector3 from, to;
    public float duration = 0.9f;

    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalPosition = from;
        Transform.LocalMoveTo(to, duration).SetEase(Ease.InQuad);
    }
}
