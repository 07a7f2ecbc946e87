/*
 * Checks reads of native Android preferences through a bridge, with and without one that works. On
 * the desktop a read fails, logs an error and returns the caller's default. With the fake bridge
 * in place, reads go through its class, instance and activity and log the value found. The reader
 * keeps static handles between calls, so each test resets them before its first read.
 */
using Hollowfair.Engine;
using QL.Utils;

namespace Hollowfair.Game.Tests.Frame;

public class PlayerPrefsNativeTests
{
    /// <summary>A bridge whose class exists; <see cref="Instance"/> and <see cref="Activity"/> decide what it hands out.</summary>
    sealed class FakeBridge : IAndroidBridge
    {
        public object? Instance = new();
        public object? Activity = new();
        public int ClassesCreated;
        public readonly Dictionary<string, object> Values = new();
        public string PlayerClassName => "player";
        public AndroidClass CreateClass(string className) { ClassesCreated++; return new AndroidClass(className); }
        /// <summary>
        /// Answers only the static method "instance"; setting Instance to null would imitate a
        /// class that yields no object.
        /// </summary>
        public object? CallStatic(AndroidClass type, string method, params object?[] args) => method == "instance" ? Instance : null;
        public object? GetStatic(AndroidClass type, string field) => field == "currentActivity" ? Activity : null;
        /// <summary>
        /// Expects the key as the second argument and the default as the third, and hands back that
        /// default when the key is not in Values.
        /// </summary>
        public object? Call(object instance, string method, params object?[] args) =>
            Values.TryGetValue((string)args[1]!, out var v) ? v : args[2];
    }

    [Fact]
    public void OnTheDesktopEachReadLogsOneErrorLineAndReturnsTheDefault()
    {
        using var host = new HeadlessHost();
        PlayerPrefsNative.ResetHandles();
        using var log = new LogCapture();
        Assert.Equal("", PlayerPrefsNative.GetString("IABTCF_AddtlConsent", ""));
        Assert.Equal(7, PlayerPrefsNative.GetInt("count", 7));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.StartsWith("PlayerPrefsNative GetString is error: System.PlatformNotSupportedException", log.Lines[0].Text);
        Assert.StartsWith("PlayerPrefsNative GetInt is error: ", log.Lines[1].Text);
    }

    [Fact]
    public void WithTheClassPresentValuesAreReadAndLoggedAndAMissingActivityIsRetried()
    {
        using var host = new HeadlessHost();
        PlayerPrefsNative.ResetHandles();
        // Overrides the field's initial object, so the class and instance are found but the
        // activity is not. The first read must then return "d" although "k" has a value.
        var bridge = new FakeBridge { Activity = null };
        bridge.Values["k"] = "1~2878.3";
        bridge.Values["n"] = 12;
        PlatformServices.Android = bridge;
        using var log = new LogCapture();

        Assert.Equal("d", PlayerPrefsNative.GetString("k", "d"));
        Assert.Equal("remainMemory nullllll", log.Infos.Single());

        // No reset here: the reader has to look for the activity again by itself, since the
        // earlier failure must not be remembered.
        bridge.Activity = new object();
        Assert.Equal("1~2878.3", PlayerPrefsNative.GetString("k", "d"));
        Assert.Equal(12, PlayerPrefsNative.GetInt("n", 0));
        Assert.Equal(5, PlayerPrefsNative.GetInt("absent", 5));
        Assert.Equal(new[] { "remainMemory nullllll", "SharePref k : 1~2878.3", "SharePref n : 12", "SharePref absent : 5" }, log.Infos);
        // Three classes for four reads, so handles once found are reused.
        Assert.Equal(1 + 2, bridge.ClassesCreated);
        PlayerPrefsNative.ResetHandles();
    }
}
