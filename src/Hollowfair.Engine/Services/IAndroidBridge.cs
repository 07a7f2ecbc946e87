namespace Hollowfair.Engine;

/// <summary>The handle of an Android platform class.</summary>
public sealed class AndroidClass
{
    public string Name { get; }
    /// <summary>The backend's own object behind the handle.</summary>
    public object? Native { get; }

    public AndroidClass(string name, object? native = null)
    {
        Name = name;
        Native = native;
    }
}

/// <summary>Reaches Android platform classes: create a class handle by name, call static and instance methods, read a static field.</summary>
public interface IAndroidBridge
{
    /// <summary>The class of the engine's Android player, whose static field "currentActivity" is the running activity.</summary>
    string PlayerClassName { get; }

    /// <summary>Throws when the class cannot be reached.</summary>
    AndroidClass CreateClass(string className);
    object? CallStatic(AndroidClass type, string method, params object?[] args);
    object? Call(object instance, string method, params object?[] args);
    object? GetStatic(AndroidClass type, string field);
}

/// <summary>The desktop has no Android runtime: every class handle fails to be created.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public string PlayerClassName => "com.hollowfair.engine.PlayerActivity";

    public AndroidClass CreateClass(string className) =>
        throw new PlatformNotSupportedException($"Android class {className} is not available: no Android runtime on this platform.");

    public object? CallStatic(AndroidClass type, string method, params object?[] args) =>
        throw new PlatformNotSupportedException($"Cannot call {type.Name}.{method}: no Android runtime on this platform.");

    public object? Call(object instance, string method, params object?[] args) =>
        throw new PlatformNotSupportedException($"Cannot call {method}: no Android runtime on this platform.");

    public object? GetStatic(AndroidClass type, string field) =>
        throw new PlatformNotSupportedException($"Cannot read {type.Name}.{field}: no Android runtime on this platform.");
}
