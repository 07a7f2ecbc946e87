/*
 * Finds the pool for a template by comparing prefab, and on a template's first use creates it with
 * a container object under this transform. A null template gives null, which callers must handle.
 */
using Hollowfair.Engine;

namespace OSSC;

/// <summary>Keeps one pool of instances per template.</summary>
public sealed class ObjectPool : Behaviour
{
    public List<PrefabBasedPool> pools = new();

    public GameObject? GetFreeObject(Template? template)
    {
        if (template == null) return null;
        PrefabBasedPool? found = null;
        for (int i = 0; i < pools.Count; i++)
            if (pools[i].prefab == template) { found = pools[i]; break; }
        if (found == null)
        {
            var container = new GameObject(template.Name + " ::: POOL", Transform);
            found = new PrefabBasedPool(template, container.Transform);
            pools.Add(found);
        }
        return found.GetFreeObject();
    }
}
