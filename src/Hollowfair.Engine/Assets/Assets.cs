namespace Hollowfair.Engine;

/// <summary>
/// The asset catalogue: assets (audio clips and others) registered by address, as a loader or as a ready
/// object, and loaded asynchronously. A load completes during the next frame at the earliest, on the main
/// thread; an address with nothing registered completes with a null result and no log line.
/// </summary>
public static class Assets
{
    sealed class Entry
    {
        public Func<object?>? Loader;
        public object? Asset;
        public bool Loaded;
        public int Holders;
    }

    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    static readonly List<AssetHandle> pending = new();
    static readonly List<AssetHandle> due = new();

    /// <summary>Registers a loader, called on the main thread the first time the address is loaded (and again after all holders release it).</summary>
    public static void Register<T>(string address, Func<T?> loader) where T : class =>
        entries[address] = new Entry { Loader = loader };

    /// <summary>Registers a ready asset.</summary>
    public static void Register<T>(string address, T asset) where T : class =>
        entries[address] = new Entry { Asset = asset, Loaded = true };

    public static bool Unregister(string address) => entries.Remove(address);

    public static bool IsRegistered(string address) => entries.ContainsKey(address);

    /// <summary>The addresses registered so far.</summary>
    public static IReadOnlyCollection<string> Addresses => entries.Keys;

    /// <summary>Starts loading the asset at <paramref name="address"/>.</summary>
    public static AssetHandle<T> LoadAssetAsync<T>(string address) where T : class
    {
        var h = new AssetHandle<T>(address ?? "");
        pending.Add(h);
        return h;
    }

    /// <summary>Completes every load requested before this frame.</summary>
    internal static void Update()
    {
        if (pending.Count == 0) return;
        int frame = Time.FrameCount;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].requestFrame >= frame) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i);
        }
        for (int i = due.Count - 1; i >= 0; i--)
        {
            var h = due[i];
            if (h.released) continue;
            if (!entries.TryGetValue(h.Address, out var e))
            {
                h.Complete(null, false);
                continue;
            }
            if (!e.Loaded)
            {
                try { e.Asset = e.Loader!(); }
                catch (Exception ex)
                {
                    Log.Error($"Assets: loading \"{h.Address}\" failed: {ex.Message}");
                    e.Asset = null;
                }
                e.Loaded = true;
            }
            if (e.Asset != null) e.Holders++;
            h.Complete(e.Asset, true);
        }
        due.Clear();
    }

    internal static void Released(AssetHandle h)
    {
        pending.Remove(h);
        if (h.Status != AssetLoadStatus.Succeeded || !entries.TryGetValue(h.Address, out var e)) return;
        if (--e.Holders > 0 || e.Loader == null) return;
        e.Holders = 0;
        e.Asset = null;
        e.Loaded = false;
    }

    internal static void Reset()
    {
        entries.Clear();
        pending.Clear();
        due.Clear();
    }
}
