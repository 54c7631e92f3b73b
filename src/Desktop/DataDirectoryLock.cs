namespace Quartzvale.Desktop;

/// <summary>
/// One game at a time on a data directory: a game writes its whole store of progress
/// whenever it saves, so a second game on the same directory would undo the first's
/// progress, and their log lines would mix in one file. The lock is the system's hold on
/// a file in the directory, which ends with the process however it ends: a game that
/// crashed leaves the file behind, never the hold, and the next start takes it again.
/// </summary>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "quartzvale.lock";

    private const int LinuxWouldBlock = 11, BsdWouldBlock = 35;

    private readonly FileStream held;

    private DataDirectoryLock(FileStream held) => this.held = held;

    /// <summary>
    /// Takes the directory's lock. False, with the line to tell the player, only when
    /// another game holds it; a directory where no lock can be made at all (read-only,
    /// say) is played without one, as it was before there were locks.
    /// </summary>
    public static bool TryTake(string directory, out DataDirectoryLock? taken, out string error)
    {
        taken = null;
        error = "";
        try
        {
            taken = new DataDirectoryLock(new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (HeldByAnother(ex))
        {
            error = $"another Quartzvale is already playing from the data directory '{directory}': close it first, or give this one its own --data-dir";
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return true;
    }

    public void Dispose() => held.Dispose();

    /// <summary>
    /// The system says another process holds the file: Windows as a sharing or lock
    /// violation, the others as the "would block" of a lock taken without waiting, whose
    /// number comes back as it is.
    /// </summary>
    private static bool HeldByAnother(IOException ex) => OperatingSystem.IsWindows()
        ? ex.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : ex.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
