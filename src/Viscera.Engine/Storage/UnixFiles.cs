using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Viscera.Engine.Storage;

/// <summary>What a directory entry is, as seen without following a link.</summary>
public enum EntryKind { Missing, Regular, Folder, Link, Other }

/// <summary>A file's identity on its file system: it stays the same across renames.</summary>
public readonly record struct FileIdentity(ulong Device, ulong Inode);

/// <summary>
/// The few Linux calls .NET does not offer: opening relative to a folder's handle without
/// following links (openat, mkdirat, renameat2, unlinkat) and the kind of an entry (statx). Elsewhere <see cref="Supported"/> is
/// false and callers keep to path-based checks.
/// </summary>
public static class UnixFiles
{
    public static bool Supported { get; } = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    public const int AtCurrentFolder = -100;

    private const int ReadOnly = 0, WriteOnly = 1, Create = 0x40, Exclusive = 0x80, CloseOnExec = 0x80000;
    // The two flags whose values differ between the architectures .NET runs on.
    private static readonly int DirectoryOnly = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x4000 : 0x10000;
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 0x8000 : 0x20000;
    private const int SymlinkNoFollow = 0x100, EmptyPath = 0x1000, NoReplace = 1;

    public const int NoSuchEntry = 2, Interrupted = 4, Exists = 17, NotAFolder = 20, InvalidArgument = 22, NotSupported = 95, TooManyLinks = 40;

    /// <summary>Opens a folder by path (links followed: the caller chose it) or below a folder handle (no link followed).</summary>
    public static SafeFileHandle OpenFolder(SafeFileHandle? parent, string name)
    {
        int flags = ReadOnly | DirectoryOnly | CloseOnExec | (parent == null ? 0 : NoFollow);
        return Check(parent, name, (p, n) => openat(p, n, flags, 0));
    }

    /// <summary>Creates a folder below a folder handle; false when it already exists.</summary>
    public static bool CreateFolder(SafeFileHandle parent, string name)
    {
        while (true)
        {
            if (mkdirat(Fd(parent), name, 0x1ff) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == Interrupted) continue;
            if (errno == Exists) return false;
            throw Failure(errno, name);
        }
    }

    /// <summary>Creates a new file below a folder handle, failing if any entry has that name.</summary>
    public static SafeFileHandle CreateNewFile(SafeFileHandle folder, string name) =>
        Check(folder, name, (p, n) => openat(p, n, WriteOnly | Create | Exclusive | NoFollow | CloseOnExec, 0x1b6));

    /// <summary>What the entry is, without following a link; its identity when it exists.</summary>
    public static EntryKind Kind(SafeFileHandle? folder, string name, out FileIdentity identity) =>
        Stat(Fd(folder), name, SymlinkNoFollow, out identity);

    /// <summary>What a path leads to, links followed.</summary>
    public static EntryKind TargetKind(string path) => Stat(AtCurrentFolder, path, 0, out _);

    /// <summary>The identity of an open file.</summary>
    public static FileIdentity Identity(SafeFileHandle file)
    {
        if (Stat(Fd(file), "", EmptyPath, out var id) == EntryKind.Missing) throw new IOException("the file is gone");
        return id;
    }

    /// <summary>Renames within one folder; with <paramref name="replace"/> false an existing entry makes it fail with EEXIST.</summary>
    public static void Rename(SafeFileHandle folder, string from, string to, bool replace)
    {
        while (true)
        {
            int r = replace ? renameat(Fd(folder), from, Fd(folder), to) : renameat2(Fd(folder), from, Fd(folder), to, NoReplace);
            if (r == 0) return;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == Interrupted) continue;
            if (!replace && errno is InvalidArgument or NotSupported)
            {
                // A file system without the no-replace rename: a hard link fails the same way on an existing name.
                if (linkat(Fd(folder), from, Fd(folder), to, 0) == 0) { Remove(folder, from); return; }
                errno = Marshal.GetLastPInvokeError();
            }
            throw Failure(errno, to);
        }
    }

    /// <summary>Removes a file below a folder handle; a missing one is no error.</summary>
    public static void Remove(SafeFileHandle folder, string name)
    {
        if (unlinkat(Fd(folder), name, 0) == 0) return;
        int errno = Marshal.GetLastPInvokeError();
        if (errno != NoSuchEntry) throw Failure(errno, name);
    }

    /// <summary>The error of a failed call, as the exception .NET would give.</summary>
    public static Exception Failure(int errno, string? name)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno == 13 || errno == 1 ? new UnauthorizedAccessException(name == null ? reason : $"{name}: {reason}")
            : new UnixIOException(errno, name == null ? reason : $"{name}: {reason}");
    }

    private static SafeFileHandle Check(SafeFileHandle? parent, string name, Func<int, string, int> open)
    {
        while (true)
        {
            int fd = open(Fd(parent), name);
            if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
            int errno = Marshal.GetLastPInvokeError();
            if (errno != Interrupted) throw Failure(errno, name);
        }
    }

    private static int Fd(SafeFileHandle? handle) => handle == null ? AtCurrentFolder : (int)handle.DangerousGetHandle();

    private static unsafe EntryKind Stat(int folder, string name, int flags, out FileIdentity identity)
    {
        identity = default;
        // struct statx is the same on every architecture: 256 bytes.
        byte* buffer = stackalloc byte[256];
        while (true)
        {
            if (statx(folder, name, flags, 0x1 | 0x100, buffer) == 0) break;
            int errno = Marshal.GetLastPInvokeError();
            if (errno == Interrupted) continue;
            if (errno == NoSuchEntry) return EntryKind.Missing;
            throw Failure(errno, name);
        }
        ushort mode = *(ushort*)(buffer + 28);
        ulong inode = *(ulong*)(buffer + 32);
        ulong device = ((ulong)*(uint*)(buffer + 136) << 32) | *(uint*)(buffer + 140);
        identity = new FileIdentity(device, inode);
        return (mode & 0xF000) switch
        {
            0x8000 => EntryKind.Regular,
            0x4000 => EntryKind.Folder,
            0xA000 => EntryKind.Link,
            _ => EntryKind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)] private static extern int openat(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] private static extern int mkdirat(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
    [DllImport("libc", SetLastError = true)] private static extern int unlinkat(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int renameat(int olddirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, int newdirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath);
    [DllImport("libc", SetLastError = true)] private static extern int renameat2(int olddirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, int newdirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath, uint flags);
    [DllImport("libc", SetLastError = true)] private static extern int linkat(int olddirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, int newdirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath, int flags);
    [DllImport("libc", SetLastError = true)] private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}

/// <summary>A failed Linux file call, with its error number.</summary>
public sealed class UnixIOException : IOException
{
    public UnixIOException(int errno, string message) : base(message) { Errno = errno; }
    public int Errno { get; }
}
