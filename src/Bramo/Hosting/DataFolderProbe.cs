namespace Bramo.Hosting;

/// <summary>Finds out at start whether the data folder takes new files, so a player is told before progress is lost.</summary>
public static class DataFolderProbe
{
    /// <summary>Below this much free space a save (a few kilobytes, written twice) may well fail.</summary>
    public const long LowSpaceBytes = 1 << 20;

    /// <summary>The free bytes on the folder's disk, or null when the system cannot tell.</summary>
    public static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>What is wrong with the path as a data folder (a file, a pipe, a link to nothing), or null when it is a folder or can become one.</summary>
    public static string? NotAFolder(string folder)
    {
        var kind = Engine.SafeFile.KindOf(folder);
        if (kind == Engine.SafeFile.Kind.Directory) return null;
        string? target = null;
        try { target = new FileInfo(folder).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (kind == Engine.SafeFile.Kind.Missing)
            return target is null ? null : $"is a link to {target}, which does not exist";
        return $"is {Engine.SafeFile.Describe(kind)}, not a folder";
    }

    public static bool CanWrite(string folder, out string reason)
    {
        string probe = Path.Combine(folder, ".bramo-write-probe");
        try
        {
            Directory.CreateDirectory(folder);
            Engine.SafeFile.ClearWayForFile(probe);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
