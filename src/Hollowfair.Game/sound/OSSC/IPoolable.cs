namespace OSSC;

/// <summary>An object handed out by a pool and given back to it.</summary>
public interface IPoolable
{
    PrefabBasedPool? pool { get; set; }
    bool IsFree();
}
