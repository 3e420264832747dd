using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hollowquay.Engine;

/// <summary>What stands at a path, as the operating system reports it.</summary>
public enum EntryKind
{
    Missing,
    File,
    Directory,
    Link,
    NamedPipe,
    Socket,
    CharacterDevice,
    BlockDevice,
    /// <summary>The platform could not say (the check is not available there).</summary>
    Unknown,
}

/// <summary>
/// The few file-system calls .NET does not offer: the type of an entry without opening it, an open that cannot
/// block on a named pipe or a device, a rename that never falls back to copying, and syncing a folder. Linux and
/// macOS only; callers use the managed path elsewhere.
/// </summary>
internal static partial class NativeFiles
{
    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    // errno values shared by Linux and macOS.
    public const int EPERM = 1, ENOENT = 2, EINTR = 4, ENXIO = 6, EACCES = 13, ENOTDIR = 20, EISDIR = 21;

    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int StatBufferSize = 512; // larger than struct statx (256) and macOS's struct stat (144)

    // The open flags are spelled differently on the two systems (the Linux values hold on x64 and arm64 alike).
    static int ReadNonBlocking => OperatingSystem.IsMacOS()
        ? 0x0000 | 0x0004 | 0x20000 | 0x1000000   // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
        : 0x0000 | 0x0800 | 0x0100 | 0x80000;     // the same on Linux
    static int ReadOnlyCloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    /// <summary>
    /// The kind and size of what stands at <paramref name="path"/>; a link itself unless <paramref name="followLinks"/>.
    /// <see cref="EntryKind.Unknown"/> when the platform offers no way to tell.
    /// </summary>
    public static unsafe EntryKind KindOf(string path, bool followLinks, out long size)
    {
        size = 0;
        if (!IsUnix) return EntryKind.Unknown;
        byte* buffer = stackalloc byte[StatBufferSize];
        int result;
        try
        {
            result = OperatingSystem.IsMacOS()
                ? MacStat(path, followLinks, buffer)
                : LinuxStatx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return EntryKind.Unknown; }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is ENOENT or ENOTDIR ? EntryKind.Missing : EntryKind.Unknown;
        }
        return Decode(buffer, out size);
    }

    /// <summary>The kind and size of an open file.</summary>
    public static unsafe EntryKind KindOf(SafeFileHandle handle, out long size)
    {
        size = 0;
        if (!IsUnix) return EntryKind.Unknown;
        byte* buffer = stackalloc byte[StatBufferSize];
        int fd = (int)handle.DangerousGetHandle();
        int result;
        try
        {
            result = OperatingSystem.IsMacOS()
                ? (RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacFStat64(fd, buffer) : MacFStat(fd, buffer))
                : LinuxStatx(fd, "", AtEmptyPath, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return EntryKind.Unknown; }
        return result == 0 ? Decode(buffer, out size) : EntryKind.Unknown;
    }

    static unsafe int MacStat(string path, bool followLinks, byte* buffer)
    {
        // Intel Macs keep the old 32-bit-inode names for compatibility; the 64-bit-inode calls carry a suffix there.
        bool intel = RuntimeInformation.ProcessArchitecture == Architecture.X64;
        return (followLinks, intel) switch
        {
            (true, true) => MacStat64(path, buffer),
            (true, false) => MacStatPlain(path, buffer),
            (false, true) => MacLStat64(path, buffer),
            (false, false) => MacLStatPlain(path, buffer),
        };
    }

    static unsafe EntryKind Decode(byte* buffer, out long size)
    {
        // struct statx: stx_mode is a u16 at 28, stx_size a u64 at 40. macOS's struct stat: st_mode u16 at 4, st_size at 96.
        int mode = OperatingSystem.IsMacOS() ? *(ushort*)(buffer + 4) : *(ushort*)(buffer + 28);
        size = OperatingSystem.IsMacOS() ? *(long*)(buffer + 96) : *(long*)(buffer + 40);
        return (mode & 0xF000) switch
        {
            0x8000 => EntryKind.File,
            0x4000 => EntryKind.Directory,
            0xA000 => EntryKind.Link,
            0x1000 => EntryKind.NamedPipe,
            0xC000 => EntryKind.Socket,
            0x2000 => EntryKind.CharacterDevice,
            0x6000 => EntryKind.BlockDevice,
            _ => EntryKind.Unknown,
        };
    }

    /// <summary>
    /// Opens a file for reading without waiting: a named pipe with no writer or a terminal gives a handle at once
    /// instead of hanging the game. Returns the handle, or null and the errno.
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out int errno)
    {
        errno = 0;
        int fd;
        do { fd = Open(path, ReadNonBlocking); errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0; } while (fd < 0 && errno == EINTR);
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>rename(2): one step, replacing whatever is at the target; 0 or the errno.</summary>
    public static int Rename(string from, string to) => RenameCall(from, to) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Asks the system to put a folder's entries (a rename just made in it) on the disk. Best effort.</summary>
    public static bool SyncFolder(string folder)
    {
        int fd = Open(folder, ReadOnlyCloseOnExec);
        if (fd < 0) return false;
        try
        {
            int r;
            do r = FSync(fd); while (r != 0 && Marshal.GetLastPInvokeError() == EINTR);
            return r == 0;
        }
        finally { Close(fd); }
    }

    /// <summary>
    /// flock(LOCK_EX | LOCK_NB) on an open file: 0 when this file holds the lock, else the errno (EWOULDBLOCK when
    /// another holds it). .NET takes the same lock for FileShare.None unless told not to; this makes sure of it.
    /// </summary>
    public static int LockExclusive(SafeFileHandle handle)
    {
        int r;
        do r = FLock((int)handle.DangerousGetHandle(), 2 | 4); while (r != 0 && Marshal.GetLastPInvokeError() == EINTR);
        return r == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    public static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>A human reading of an errno.</summary>
    public static string Describe(int errno) => errno switch
    {
        EACCES or EPERM => "permission denied",
        ENOENT => "no such file",
        ENXIO => "no such device or address",
        EISDIR => "it is a folder",
        _ => Marshal.GetPInvokeErrorMessage(errno),
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FLock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameCall(string from, string to);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int LinuxStatx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int MacStatPlain(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int MacLStatPlain(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static unsafe partial int MacFStat(int fd, byte* buffer);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int MacStat64(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int MacLStat64(string path, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static unsafe partial int MacFStat64(int fd, byte* buffer);
}
