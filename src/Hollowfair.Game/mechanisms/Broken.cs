namespace Hollowfair.Game;

/// <summary>Loose rigid parts held still until <see cref="BreakIt"/> releases them with one push.</summary>
public class Broken : Behaviour
{
    public List<Rigidbody?> rigidbodies = new();
    public Vector3 direction;

    public void BreakIt()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb == null) continue;
            rb.IsKinematic = false;
            rb.AddForce(direction);
        }
    }
}
