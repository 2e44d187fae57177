/*
 * Only computes a path, from the override or a default per platform; nothing is created here, so
 * callers such as PreferenceStore.Flush make the folder themselves.
 */
namespace Bramo.Engine;

/// <summary>Where saves, telemetry and the log live: --save-dir, else the user's data folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? overrideDir)
    {
        // A relative override is resolved against the working directory: "saves" under /tmp gives
        // /tmp/saves.
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is ignored, as the XDG specification asks; /data gives
            // /data/bramo.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "bramo");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "bramo");
        }
        if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, "Library", "Application Support", "Bramo");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Bramo");
    }
}
