namespace Bramo.Hosting;

/// <summary>Finds out at start whether the data folder takes new files, so a player is told before progress is lost.</summary>
public static class DataFolderProbe
{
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
