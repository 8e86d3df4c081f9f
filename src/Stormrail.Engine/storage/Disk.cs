using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stormrail.Engine;

/// <summary>
/// Puts what was written on the disk itself, before anything that depends on it. On Linux the runtime's own flush to the
/// disk lets a failed one pass unseen, and a file whose bytes never reached the disk, moved over a good one, leaves nothing
/// of either at the next power cut.
/// </summary>
public static partial class Disk
{
    /// <summary>
    /// A file that cannot be put on the disk in this way, as a pipe or a device, holds nothing to wait for: EINVAL, EROFS
    /// and ENOTSUP, and on macOS EOPNOTSUPP, in the system's numbers.
    /// </summary>
    private static readonly int[] NothingToFlush = OperatingSystem.IsMacOS() ? [22, 30, 45, 102] : [22, 30, 95];

    /// <summary>A folder that may not be opened (EPERM, EACCES) is still written by the system, at its own pace.</summary>
    private static readonly int[] Unopenable = [1, 13];

    /// <summary>Whether the system's error number of a failed read or write tells of a disk that can only be read.</summary>
    public static bool IsReadOnly(int code) => OperatingSystem.IsWindows() ? code == unchecked((int)0x80070013) : code == 30;

    /// <summary>
    /// Writes a file of the caller's own, and leaves none where the write fails, as on a full disk or as it is called off: a
    /// file cut short would keep the room that the disk lacks, with nobody left to delete it.
    /// </summary>
    public static async Task WriteOwnAsync(string path, byte[] bytes, CancellationToken cancellation)
    {
        try
        {
            await File.WriteAllBytesAsync(path, bytes, cancellation);
        }
        catch (Exception)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // What cannot be deleted is left to the system.
            }

            throw;
        }
    }

    /// <summary>Writes what the stream holds and waits until the disk has it.</summary>
    /// <exception cref="IOException">The disk did not take it.</exception>
    public static void Flush(FileStream stream)
    {
        stream.Flush();
        if (OperatingSystem.IsWindows())
            stream.Flush(flushToDisk: true);
        else if (fsync(stream.SafeFileHandle) != 0)
            ThrowUnlessNothingToFlush(stream.Name);
    }

    /// <summary>
    /// Waits until the disk holds the folder's list of files as it is: a file moved into it, or its name given to another,
    /// is only sure to be there, or to be gone, once it does. Windows keeps its folders so by itself.
    /// </summary>
    /// <exception cref="IOException">The disk did not take it.</exception>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int handle = open(folder, OpenToRead);
        if (handle < 0)
        {
            if (Unopenable.Contains(Marshal.GetLastPInvokeError()))
                return;
            throw Failure(folder);
        }

        try
        {
            if (fsync(handle) != 0)
                ThrowUnlessNothingToFlush(folder);
        }
        finally
        {
            _ = close(handle);
        }
    }

    private static void ThrowUnlessNothingToFlush(string path)
    {
        if (!NothingToFlush.Contains(Marshal.GetLastPInvokeError()))
            throw Failure(path);
    }

    private static IOException Failure(string path)
    {
        int error = Marshal.GetLastPInvokeError();
        return new IOException($"Cannot put {path} on the disk: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    /// <summary>Read only, and closed in a process that the game starts.</summary>
    private static int OpenToRead => OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(SafeFileHandle file);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int file);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int file);
}
