namespace Hollowfair.Game;

/// <summary>A group of screws: their pick-up and their outlines are switched together.</summary>
public class ScrewManager : Behaviour
{
    public List<Collider?> colliders = new();
    public List<Outline?> effects = new();

    public void CanPickUp(bool _canPickup)
    {
        foreach (var c in colliders)
            if (c != null) c.Enabled = _canPickup;
    }

    public void OnEffects(bool onActive)
    {
        foreach (var e in effects)
            if (e != null) e.IsOn = onActive;
    }

    public void SfxScrew() => PuzzleSound.Play(Constant.screwwrench);
}
