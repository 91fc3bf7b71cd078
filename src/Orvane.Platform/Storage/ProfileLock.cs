namespace Orvane.Platform.Storage;

/// <summary>
/// An exclusive lock on a lock file beside the database, held while the store is open, so a second running
/// instance cannot write the same profile. The file itself stays behind: deleting it on close would let a waiting
/// opener lock an unlinked file while a third one locks a new file of the same name.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    // "Would block" from flock on Linux (EWOULDBLOCK) and macOS (EAGAIN); sharing and lock violations on Windows.
    private static readonly int[] InUseResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream file;

    private ProfileLock(FileStream file) => this.file = file;

    public static ProfileLock Acquire(string lockFilePath)
    {
        var folder = Path.GetDirectoryName(lockFilePath) ?? lockFilePath;
        try
        {
            return new ProfileLock(new FileStream(lockFilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (InUseResults.Contains(e.HResult))
        {
            throw new ProfileInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"Could not lock the profile in '{folder}': {e.Message}", inner: e);
        }
    }

    public void Dispose() => file.Dispose();
}
