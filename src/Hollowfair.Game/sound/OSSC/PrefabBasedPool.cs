using Hollowfair.Engine;

namespace OSSC;

/// <summary>The instances made from one template, under one container object.</summary>
public sealed class PrefabBasedPool
{
    public Template prefab;
    public List<GameObject> pool = new();
    public Transform parent;

    public PrefabBasedPool(Template prefab, Transform parent)
    {
        this.prefab = prefab;
        this.parent = parent;
    }

    /// <summary>The first free instance (activated), or a new one made from the template.</summary>
    public GameObject GetFreeObject()
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var obj = pool[i];
            if (obj.IsDestroyed)
            {
                pool.RemoveAt(i--);
                continue;
            }
            var poolable = obj.GetComponent<IPoolable>();
            if (poolable != null && poolable.IsFree())
            {
                obj.SetActive(true);
                return obj;
            }
        }
        var made = GameObject.Instantiate(prefab, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, parent);
        made.SetActive(true);
        var p = made.GetComponent<IPoolable>();
        if (p != null) p.pool = this;
        pool.Add(made);
        return made;
    }

    /// <summary>Puts an instance back under the container and deactivates it.</summary>
    public void Despawn(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (!parent.GameObject.IsDestroyed) obj.Transform.SetParent(parent, false);
        obj.SetActive(false);
    }
}
