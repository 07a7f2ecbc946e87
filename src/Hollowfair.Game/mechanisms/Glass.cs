/*
 * Swaps an intact pane for a randomly drawn shattered template: BreakIt spawns the copy at the
 * pane's pose, pushes its shards apart and then deactivates the pane.
 */
namespace Hollowfair.Game;

/// <summary>A pane that, broken, is replaced by a shattered copy whose shards fly apart.</summary>
public class Glass : Behaviour
{
    public List<Template?> BrokenGlassGO = new();
    public GameObject? BrokenGlassInstance;
    public float ShardMass = 0.5f;
    public Material? ShardMaterial;
    public Vector3 direction;

    public void BreakIt()
    {
        // The count is tested first so that an empty list is never indexed; drawing a null entry
        // leads to the same fallback.
        if (BrokenGlassGO.Count == 0 || BrokenGlassGO[Random.Range(0, BrokenGlassGO.Count)] is not { } template)
        {
            Log.Error($"Glass {Name} has no shattered pane; it only disappears.");
            GameObject.SetActive(false);
            return;
        }
        var instance = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        BrokenGlassInstance = instance;
        // Takes the pane's world scale, since the copy is not spawned under the pane's parent.
        instance.Transform.LocalScale = Transform.LossyScale;
        MechanismSound.Play(Constant.breakglass);
        var shards = instance.Transform;
        for (int i = 0; i < shards.ChildCount; i++)
        {
            var shard = shards.GetChild(i).GameObject;
            var renderer = shard.GetComponent<MeshRenderer>();
            if (renderer != null && ShardMaterial != null) renderer.Material = ShardMaterial;
            var rb = shard.GetComponent<Rigidbody>();
            if (rb == null) continue;
            rb.Mass = ShardMass;
            // The random part is up to 100 long, so a much shorter direction barely steers the
            // shards.
            rb.AddForce(direction + Random.InsideUnitSphere * 100f);
        }
        GameObject.SetActive(false);
    }
}
