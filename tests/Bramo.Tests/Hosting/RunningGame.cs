using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Bramo.Tests.Hosting;

/// <summary>
/// The built game started as its own process and left running, so a test can end it the way the system would:
/// with a signal, or by taking its display away.
/// </summary>
public sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder errors = new();

    public RunningGame(IEnumerable<string> args, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bramo.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.AppendLine(e.Data);
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public int Id => process.Id;
    public bool Exited => process.HasExited;

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Sends a signal (15 SIGTERM, 1 SIGHUP, 2 SIGINT) as the system does at a logout or shutdown.</summary>
    public void Signal(int number)
    {
        if (kill(process.Id, number) != 0) throw new InvalidOperationException($"kill({process.Id}, {number}) failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Polls until the condition holds; false when the game ended first or the patience ran out.</summary>
    public bool WaitFor(Func<bool> condition, int seconds = 120)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            if (process.HasExited) return condition();
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Waits for the exit and returns its code; kills the game and throws when it does not stop.</summary>
    public int WaitForExit(int seconds = 60)
    {
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop within {seconds} s; it said: {Errors}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}

/// <summary>An X server of the test's own on a display number nobody uses, to be taken away while the game runs.</summary>
public sealed class OwnDisplay : IDisposable
{
    readonly Process server;

    public OwnDisplay()
    {
        int number = Enumerable.Range(300 + Random.Shared.Next(400), 100)
            .First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        Name = $":{number}";
        var start = new ProcessStartInfo(XvfbPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Name, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited || clock.Elapsed.TotalSeconds > 30) throw new InvalidOperationException($"Xvfb {Name} did not start");
            Thread.Sleep(20);
        }
    }

    public string Name { get; }

    public static string? XvfbPath => new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    /// <summary>Ends the X server, as a logout or a crashed display server does.</summary>
    public void Lose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        Lose();
        server.Dispose();
    }
}
