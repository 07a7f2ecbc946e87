/*
 * Runs the built game as a separate process and judges it from outside, by exit code, printed text
 * and the files it leaves. Run starts one copy, collects its output, can send a signal once a
 * given text appears, and waits for the end; the tests feed it bad flags, screenshots, signals, a
 * data folder already in use and one that cannot be written. Tests that need an unwritable folder
 * pair ReadOnly.Make with ReadOnly.Undo in a finally block, and give up early where Make reports
 * that it had no effect.
 */
using System.Diagnostics;
using System.Text;

namespace Hollowfair.Desktop.Tests;

/// <summary>Every run ends, says how, and never shows the user a stack trace.</summary>
public class RunFlagTests
{
    /// <summary>Starts the game (under xvfb-run for window runs without a display); <paramref name="signalAfter"/> sends a signal once that text is printed.</summary>
    static GameProcess.Result Run(string dataDir, bool window, string[] args, string? signalAfter = null, string signal = "TERM", int timeout = 120)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var all = new List<string> { GameProcess.GameDll, "--data-dir", dataDir };
        all.AddRange(args);
        bool xvfb = window && !GameProcess.HasDisplay && OperatingSystem.IsLinux();
        psi.FileName = xvfb ? "xvfb-run" : "dotnet";
        // "-a" lets xvfb-run pick a free display number, and the "-screen" text is one argument,
        // handed on whole to the X server. The closing "dotnet" is the command it runs, so the
        // game's own arguments can follow as in a direct start.
        if (xvfb) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        foreach (var a in all) psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        var seen = new ManualResetEventSlim();
        // Called for both output streams, possibly on different threads, so the shared builder is
        // locked. A null line only marks the end of a stream.
        void Line(string? l)
        {
            if (l == null) return;
            lock (output) output.AppendLine(l);
            if (signalAfter != null && l.Contains(signalAfter, StringComparison.Ordinal)) seen.Set();
        }
        p.OutputDataReceived += (_, e) => Line(e.Data);
        p.ErrorDataReceived += (_, e) => Line(e.Data);
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // If the text does not turn up in time, no signal is sent and the wait below begins its
        // own full timeout, so a stuck run can take twice the given time.
        if (signalAfter != null && seen.Wait(timeout * 1000))
            using (var kill = Process.Start("kill", new[] { "-" + signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();
        bool done = p.WaitForExit(timeout * 1000);
        // The whole tree is killed because under xvfb-run the game is a child process and could
        // outlive its parent.
        if (!done) { try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { } }
        // The wait with a timeout can return before the last output lines have been delivered;
        // this one also waits for both streams to end, so the text read below is complete.
        p.WaitForExit();
        lock (output)
        {
            string text = output.ToString();
            // A run that had to be killed reports -1, which none of the expected codes equals.
            int code = done ? p.ExitCode : -1;
            // xvfb-run now and then fails to remove its own temporary folder on a busy machine and then exits with
            // its own code: the game's code is the one its last "Exit N" line gives.
            if (xvfb && done && text.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal)
                && System.Text.RegularExpressions.Regex.Matches(text, @"^Exit (\d+)\r?$", System.Text.RegularExpressions.RegexOptions.Multiline) is { Count: > 0 } exits)
                code = int.Parse(exits[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            return new GameProcess.Result(code, text, !done);
        }
    }

    /// <summary>Flags, with FILE / DIR standing for paths in the test's folder; the exit code; text the output shows.</summary>
    public static TheoryData<string, int, string> Headless => new()
    {
        { "--headless", 2, "needs an end" },
        { "--headless --scene Empty --until-scene Nowhere --seconds 5", 2, "unknown scene 'Nowhere'" },
        { "--headless --scene Nowhere --frames 5", 2, "unknown scene 'Nowhere'" },
        { "--headless --scene Empty --frames 3", 0, "Exit 0" },
        { "--headless --scene Empty --until-scene Empty --seconds 1", 0, "Exit 0" },
        { "--headless --scene Empty --until-scene MainScene --frames 5", 1, "was not reached" },
        { "--headless --scene Empty --until-ending --frames 5", 1, "The ending was not reached" },
        { "--window 9000x720", 2, "8192" },
        { "--window 0x0", 2, "--window" },
        { "--screenshot FILE.png --at 5 --seconds 2", 2, "--at is after" },
        { "--screenshot FILE --at 0.2", 1, "must end in .png" },
        { "--screenshot DIR/x.png/y.png --at 0.2", 1, "is a file" },
        { "--frames", 2, "--frames needs" },
        { "--bogus", 2, "unknown option" },
        { "--help", 0, "Exit codes" },
        { "--headless --version", 0, "Hollowfair " + Hollowfair.Engine.Application.Version },
    };

    [Theory]
    [MemberData(nameof(Headless))]
    public void FlagsEndTheRunWithTheirCode(string flags, int code, string shows)
    {
        using var dir = new TempDir();
        // Gives the "DIR/x.png/y.png" case a plain file where its parent folder would have to be.
        File.WriteAllText(Path.Combine(dir.Path, "x.png"), "a file where a folder should be");
        // The flags are split before the paths are put in, so a temporary folder with a space in
        // its name stays one argument. FILE carries no extension: "FILE.png" becomes "shot.png"
        // and a bare FILE the path that must be rejected.
        var args = flags.Split(' ').Select(a => a.Replace("FILE", Path.Combine(dir.Path, "shot")).Replace("DIR", dir.Path)).ToArray();
        var r = Run(Path.Combine(dir.Path, "data"), window: false, args, timeout: 60);
        Assert.False(r.TimedOut, r.Output);
        Assert.True(code == r.ExitCode, $"exit {r.ExitCode}, expected {code}:\n{r.Output}");
        Assert.Contains(shows, r.Output);
        // Three spaces and "at" is how .NET begins each frame of a printed stack trace.
        Assert.DoesNotContain("   at ", r.Output); // no stack trace
    }

    [DisplayFact]
    public void AScreenshotThatWasNotSavedExitsOne()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        // Taken: a missing folder is made.
        string shot = Path.Combine(dir.Path, "new", "shot.png");
        var ok = Run(data, window: true, new[] { "--scene", "Empty", "--screenshot", shot, "--at", "0.3" });
        Assert.True(ok.ExitCode == 0 && File.Exists(shot), ok.Output);
        // The run ends before --at.
        var late = Run(data, window: true, new[] { "--scene", "Empty", "--screenshot", Path.Combine(dir.Path, "late.png"), "--at", "30", "--frames", "10" });
        // Ten frames are over long before second 30, and a screenshot that was asked for but never
        // taken has to count as a failure.
        Assert.True(late.ExitCode == 1, late.Output);
        Assert.Contains("Screenshot not taken", late.Output);
        // A folder that cannot be written.
        string locked = Path.Combine(dir.Path, "locked");
        Directory.CreateDirectory(locked);
        // Where the folder cannot be locked, the test ends here and passes on the two cases above.
        if (!Hollowfair.Desktop.Tests.ReadOnly.Make(locked)) return;
        try
        {
            var denied = Run(data, window: true, new[] { "--scene", "Empty", "--screenshot", Path.Combine(locked, "shot.png"), "--at", "0.3" });
            Assert.True(denied.ExitCode == 1, denied.Output);
            Assert.Contains("could not be saved", denied.Output);
            Assert.DoesNotContain("   at ", denied.Output);
        }
        finally { ReadOnly.Undo(locked); }
    }

    /// <summary>
    /// The codes follow the shell's convention of 128 plus the signal number: 15 for TERM gives
    /// 143, 2 for INT gives 130.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void SignalsFlushThePreferencesAndEndWithTheirCode(string signal, int code)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        // With 100000 seconds to run, only the signal can end the game within the timeout. It is
        // held back until the main scene has loaded, because the preferences checked below are
        // written by then.
        var r = Run(data, window: false, new[] { "--headless", "--seconds", "100000" }, signalAfter: "Scene loaded: MainScene", signal: signal);
        Assert.False(r.TimedOut, r.Output);
        Assert.True(r.ExitCode == code, $"exit {r.ExitCode}:\n{r.Output}");
        Assert.Contains($"Exit {code}", r.Output);
        Assert.Contains($"Exit {code}", File.ReadAllText(Path.Combine(data, "hollowfair.log")));
        Assert.Contains("sensitivity", File.ReadAllText(Path.Combine(data, "prefs.json"))); // written by the menu as it started
        // A leftover temporary file would mean that a write was cut off by the signal.
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsRefused()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started directly and not through Run, which would block until this copy ended.
        foreach (var a in new[] { GameProcess.GameDll, "--data-dir", data, "--headless", "--scene", "Empty", "--seconds", "100000" }) psi.ArgumentList.Add(a);
        using var running = Process.Start(psi)!;
        GameProcess.Result second;
        try
        {
            string? line;
            // Waits until the first copy has loaded its scene, so that it is surely using the
            // folder before the second starts. A null line means it ended early, which stops the
            // loop too.
            while ((line = running.StandardOutput.ReadLine()) != null && !line.Contains("Scene loaded: Empty", StringComparison.Ordinal)) { }
            second = Run(data, window: false, new[] { "--headless", "--scene", "Empty", "--frames", "3" }, timeout: 60);
        }
        finally
        {
            running.Kill(); // as kill -9: the system lets go of the folder
            running.WaitForExit();
        }
        Assert.True(second.ExitCode == 2, second.Output);
        Assert.Contains("another copy", second.Output);
        // The same command now succeeds, which shows that the running copy caused the refusal and
        // that its sudden end left nothing behind to block the next start.
        var third = Run(data, window: false, new[] { "--headless", "--scene", "Empty", "--frames", "3" }, timeout: 60);
        Assert.True(third.ExitCode == 0, third.Output);
    }

    [Fact]
    public void AnUnwritableDataFolderWithDamagedPreferencesStillPlays()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        Directory.CreateDirectory(data);
        // Damaged in two ways: the closing braces are missing, and "currentChapter" holds text in
        // the section for integers. It has to be written before the folder is locked.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"int\":{\"isSound\":0,\"currentChapter\":\"x\"");
        if (!ReadOnly.Make(data)) return; // the platform cannot make a folder read-only for this user
        try
        {
            var r = Run(data, window: false, new[] { "--headless", "--scene", "Empty", "--frames", "30" }, timeout: 60);
            Assert.True(r.ExitCode == 0, r.Output);
            // Exactly one line may carry the warning; repeating it on each failed save would fail
            // here.
            Assert.Single(r.Output.Split('\n'), l => l.Contains("will not be kept", StringComparison.Ordinal));
            Assert.DoesNotContain("   at ", r.Output);
        }
        finally { ReadOnly.Undo(data); }
    }
}

/// <summary>Makes a folder unwritable even for root (immutable on Linux), and back.</summary>
internal static class ReadOnly
{
    /// <summary>
    /// Sets the immutable flag, which stops entries from being created or removed in the folder.
    /// The result does not rest on chattr's exit code: a probe file is written, and only a refused
    /// write returns true. If the write goes through, as for a user without the right to set the
    /// flag, the probe is deleted and the answer is false.
    /// </summary>
    public static bool Make(string dir)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using (var p = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { "+i", dir }, RedirectStandardError = true })!) p.WaitForExit();
        try
        {
            File.WriteAllText(Path.Combine(dir, "probe"), "");
            File.Delete(Path.Combine(dir, "probe"));
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>
    /// Has to run before the folder is cleaned up, since the flag also blocks deleting what is
    /// inside.
    /// </summary>
    public static void Undo(string dir)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { "-i", dir }, RedirectStandardError = true })!;
        p.WaitForExit();
    }
}
