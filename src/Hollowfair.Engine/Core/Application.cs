/*
 * Keeps static state about the running game and answers questions about the platform, the network
 * and links. Quit raises a flag and an event and stops nothing by itself. OpenURL sends a link
 * through IsOpenableLink before it reaches either the replaceable opener or a system process.
 * LinkOpener and ReachabilityOverride take precedence over the operating system when set. Reset
 * clears the quit state and leaves those overrides and the identity values as they were.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Hollowfair.Engine;

public enum RuntimePlatform { Linux, Windows, MacOS, Android, IPhone, Other }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Application services: quit, links, identity and network state.</summary>
public static class Application
{
    public static string Identifier { get; set; } = "com.hollowfair.game";
    /// <summary>
    /// Takes the informational version up to the first plus sign, so 1.2.0+abc becomes 1.2.0.
    /// Without the attribute the whole chain yields null and the fallback applies.
    /// </summary>
    public static string Version { get; set; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";
    public static string ProductName { get; set; } = "Hollowfair";

    public static RuntimePlatform Platform =>
        OperatingSystem.IsLinux() ? RuntimePlatform.Linux :
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows :
        OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS :
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android :
        OperatingSystem.IsIOS() ? RuntimePlatform.IPhone : RuntimePlatform.Other;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop at the end of the frame.</summary>
    public static bool QuitRequested { get; internal set; }
    public static event Action? Quitting;

    public static void Quit()
    {
        // A second request is ignored, so Quitting is raised once until Reset.
        if (QuitRequested) return;
        // Set before the event, so a handler that calls Quit again returns at the guard instead of
        // recursing.
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Replaces the system opener (tests, sandboxes). Receives a validated absolute link.</summary>
    public static Action<string>? LinkOpener { get; set; }

    /// <summary>Overrides the reachability reading (tests, offline play).</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    public static NetworkReachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } r) return r;
            try
            {
                // One interface that is up and is not loopback is enough. The type of link is not
                // examined further, so the carrier value can come only from the override.
                return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                        n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        }
    }

    static readonly string[] allowedSchemes = { "http", "https", "market" };

    /// <summary>True when <paramref name="url"/> is an absolute http, https or market link without control characters.</summary>
    public static bool IsOpenableLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        // Checked on the raw text, because Uri parsing may trim or escape such characters and hide
        // them from a later test.
        foreach (char c in url) if (char.IsControl(c) || c == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        // Being absolute is not enough: a file URI also parses as absolute, and this list is what
        // refuses it.
        return Array.IndexOf(allowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0;
    }

    /// <summary>Opens a link with the system opener, as one argument and never through a shell. Returns false when refused.</summary>
    public static bool OpenURL(string url)
    {
        if (!IsOpenableLink(url))
        {
            Log.Error("Refused to open link: " + url);
            return false;
        }
        // Runs outside the try block, so an exception from the delegate reaches the caller.
        // Otherwise the link counts as opened.
        if (LinkOpener != null) { LinkOpener(url); return true; }
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
            // rundll32 expects the library and its entry point as the first argument, so this must
            // be added before the link.
            if (OperatingSystem.IsWindows()) { psi.FileName = "rundll32"; psi.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else if (OperatingSystem.IsMacOS()) psi.FileName = "open";
            else psi.FileName = "xdg-open";
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            // True means that the opener process started, not that a page was shown.
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("Cannot open link " + url + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Also drops the subscribers of Quitting, so they must subscribe again afterwards.
    /// </summary>
    internal static void Reset()
    {
        QuitRequested = false;
        Quitting = null;
    }
}
