namespace Bramo.Hosting;

/// <summary>
/// One running game per data folder: an exclusive lock on "bramo.lock" there, held for the whole run and let go
/// by the system when the process ends, however it ends. Two games saving into one folder would each overwrite
/// the other's progress and interleave their logs.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "bramo.lock";

    // EWOULDBLOCK on Unix, a sharing violation on Windows: the file is locked by someone else.
    const int WouldBlock = 11;
    const int SharingViolation = unchecked((int)0x80070020);

    FileStream? stream;

    InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether the folder is really locked; false when it could not hold a lock file (a read-only folder).</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Takes the folder's lock. Returns null when another game holds it. A folder where no lock file can be made
    /// (read-only) yields an unheld lock: nothing can be saved there, so there is nothing to protect.
    /// </summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // A folder or a pipe by the lock's name would leave the folder unlocked (or hang the start).
            Engine.SafeFile.ClearWayForFile(path);
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsLocked(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder may still hold a lock file a running game keeps locked.
            try
            {
                if (File.Exists(path)) return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException again) when (IsLocked(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return new InstanceLock(null);
        }
    }

    static bool IsLocked(IOException e) => e.HResult is WouldBlock or SharingViolation;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
