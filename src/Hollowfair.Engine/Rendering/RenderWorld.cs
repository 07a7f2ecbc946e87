namespace Hollowfair.Engine;

/// <summary>
/// Everything a renderer backend draws: the enabled cameras, lights, mesh renderers, lines, particle
/// systems, liquids and outlines of the loaded scenes. Components add themselves while enabled.
/// </summary>
public static class RenderWorld
{
    public static readonly RenderList<Camera> Cameras = new();
    public static readonly RenderList<Light> Lights = new();
    public static readonly RenderList<MeshRenderer> Renderers = new();
    public static readonly RenderList<LineRenderer> Lines = new();
    public static readonly RenderList<ParticleSystem> ParticleSystems = new();
    public static readonly RenderList<LiquidVolume> Liquids = new();
    public static readonly RenderList<Outline> Outlines = new();

    internal static void Reset()
    {
        Cameras.Clear(); Lights.Clear(); Renderers.Clear(); Lines.Clear();
        ParticleSystems.Clear(); Liquids.Clear(); Outlines.Clear();
        RenderSettings.Reset();
        PostProcess.Reset();
        RevealCone.Reset();
    }
}

/// <summary>A component that can sit in one <see cref="RenderList{T}"/>.</summary>
public interface IRenderListItem
{
    int RenderListIndex { get; set; }
}

/// <summary>An unordered list with O(1) add and remove; no allocation once grown.</summary>
public sealed class RenderList<T> where T : class, IRenderListItem
{
    T[] items = new T[16];

    public int Count { get; private set; }
    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.RenderListIndex >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        item.RenderListIndex = Count;
        items[Count++] = item;
    }

    internal void Remove(T item)
    {
        int i = item.RenderListIndex;
        if (i < 0 || i >= Count || items[i] != item) return;
        Count--;
        if (i != Count)
        {
            items[i] = items[Count];
            items[i].RenderListIndex = i;
        }
        items[Count] = null!;
        item.RenderListIndex = -1;
    }

    internal void Clear()
    {
        for (int i = 0; i < Count; i++) items[i].RenderListIndex = -1;
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
