/*
 * Swaps an intact pane for one randomly picked shattered copy. Start fills a list that runs
 * parallel to the templates, and BreakIt takes the copy at the picked index, fits it to the pane's
 * current pose and scale, pushes its shards and hides the pane.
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

    // One hidden shattered copy per template, made as the scene starts, so breaking builds nothing.
    readonly List<GameObject?> ready = new();

    protected override void Start()
    {
        foreach (var template in BrokenGlassGO)
        {
            var made = template == null ? null : GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
            made?.SetActive(false);
            // A null template still adds a null entry, so one index means the same template in
            // both lists.
            ready.Add(made);
        }
    }

    public void BreakIt()
    {
        int pick = BrokenGlassGO.Count == 0 ? -1 : Random.Range(0, BrokenGlassGO.Count);
        if (pick < 0 || BrokenGlassGO[pick] is not { } template)
        {
            Log.Error($"Glass {Name} has no shattered pane; it only disappears.");
            GameObject.SetActive(false);
            return;
        }
        GameObject instance;
        // An empty, missing or destroyed entry falls through to a fresh copy.
        if (pick < ready.Count && ready[pick] is { IsDestroyed: false } kept)
        {
            // Emptying the slot keeps a later break from reusing shards that have already
            // scattered.
            ready[pick] = null;
            instance = kept;
            instance.Transform.Position = Transform.Position;
            instance.Transform.Rotation = Transform.Rotation;
        }
        else instance = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        BrokenGlassInstance = instance;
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
        }
        instance.SetActive(true);
        // The random part is at most 100 long, so a direction of (0, 0, 300) pushes a shard along
        // Z with 200 to 400.
        for (int i = 0; i < shards.ChildCount; i++)
            shards.GetChild(i).GameObject.GetComponent<Rigidbody>()?.AddForce(direction + Random.InsideUnitSphere * 100f);
        GameObject.SetActive(false);
    }
}
