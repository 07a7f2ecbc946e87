namespace Hollowfair.Engine;

public enum AssetLoadStatus { None, Succeeded, Failed }

/// <summary>A load of one asset by address. Completes on the main thread during a later frame; a wait for timed sequences.</summary>
public abstract class AssetHandle : CustomYieldInstruction
{
    internal readonly int requestFrame;
    internal bool released;

    private protected AssetHandle(string address)
    {
        Address = address;
        requestFrame = Time.FrameCount;
    }

    public string Address { get; }
    public AssetLoadStatus Status { get; private protected set; }
    public bool IsDone => Status != AssetLoadStatus.None;
    /// <summary>False once released.</summary>
    public bool IsValid => !released;
    public override bool KeepWaiting => !IsDone;
    public float PercentComplete => IsDone ? 1f : 0f;

    /// <summary>Gives the asset back; once nothing holds it, a loaded asset is dropped and loaded again on the next request.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        Assets.Released(this);
        OnReleased();
    }

    internal abstract void Complete(object? asset, bool found);
    private protected abstract void OnReleased();
}

/// <summary>A load of one asset of type <typeparamref name="T"/>; an unknown address completes with a null result.</summary>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    Action<AssetHandle<T>>? completed;

    internal AssetHandle(string address) : base(address) { }

    public T? Result { get; private set; }

    /// <summary>Raised once when the load completes; a handler added afterwards runs at once.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (value == null) return;
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal override void Complete(object? asset, bool found)
    {
        if (IsDone) return;
        if (found && asset != null && asset is not T)
        {
            Log.Error($"Assets: \"{Address}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
            asset = null;
        }
        Result = asset as T;
        Status = Result != null ? AssetLoadStatus.Succeeded : AssetLoadStatus.Failed;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }

    private protected override void OnReleased() => Result = null;
}
