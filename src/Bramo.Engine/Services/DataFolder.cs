namespace Bramo.Engine;

/// <summary>Where saves, telemetry and the log live: --save-dir, else the user's data folder.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder, always a full path. A --save-dir is taken relative to the current folder; without one the
    /// folder comes from the environment, and a home folder that is unset or does not exist (or a relative one)
    /// is refused with the reason instead of quietly saving under whatever the current folder happens to be.
    /// </summary>
    public static bool TryResolve(string? overrideDir, out string folder, out string problem)
    {
        problem = "";
        folder = "";
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            folder = Path.GetFullPath(overrideDir);
            return true;
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is to be ignored, as the desktop's rules say.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                folder = Path.Combine(xdg, "bramo");
                return true;
            }
            return FromHome(out folder, out problem, ".local", "share", "bramo");
        }
        if (OperatingSystem.IsMacOS()) return FromHome(out folder, out problem, "Library", "Application Support", "Bramo");
        string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData))
        {
            problem = "the system names no folder for application data";
            return false;
        }
        folder = Path.Combine(appData, "Bramo");
        return true;
    }

    static bool FromHome(out string folder, out string problem, params string[] below)
    {
        folder = "";
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
        {
            problem = "no home folder is set (HOME is empty)";
            return false;
        }
        if (!Path.IsPathRooted(home))
        {
            problem = $"the home folder '{home}' is not a full path";
            return false;
        }
        if (!Directory.Exists(home))
        {
            problem = $"the home folder {home} does not exist";
            return false;
        }
        problem = "";
        folder = Path.Combine([home, .. below]);
        return true;
    }
}
