using System.Diagnostics;

namespace Bramo.Testing;

/// <summary>
/// A small RAM disk mounted for one test, to fill up or make read-only like a real disk. Needs the right to mount
/// (root on Linux); tests using it are skipped where mounting is refused.
/// </summary>
public sealed class Tmpfs : IDisposable
{
    public Tmpfs(int kilobytes)
    {
        Directory.CreateDirectory(Path);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path))
            throw new InvalidOperationException($"could not mount a tmpfs on {Path}");
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bramo-tmpfs-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes every free byte with one file, so the next write that needs a block fails; returns its path.</summary>
    public string Fill()
    {
        string filler = File("filler");
        var chunk = new byte[4096];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException)
        {
            // Full: what could not be written stays in no buffer (the stream writes through).
        }
        return filler;
    }

    public void MakeReadOnly(bool readOnly = true) => Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Whether this machine lets the tests mount a tmpfs (checked once).</summary>
    public static bool Available => available.Value;

    static readonly Lazy<bool> available = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            using var probe = new Tmpfs(64);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    });

    static bool Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}

/// <summary>A test that needs to mount a small disk; skipped where that is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!Tmpfs.Available) Skip = "mounting a tmpfs is not allowed here (needs root)";
    }
}

/// <summary>A table of cases that each need to mount a small disk; skipped where that is not allowed.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    public MountTheoryAttribute()
    {
        if (!Tmpfs.Available) Skip = "mounting a tmpfs is not allowed here (needs root)";
    }
}
