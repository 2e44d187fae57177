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

    public static bool CanWrite(string folder, out string reason)
    {
        string probe = Path.Combine(folder, ".bramo-write-probe");
        try
        {
            Directory.CreateDirectory(folder);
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
