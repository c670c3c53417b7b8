using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Keyhole.Engine.Storage;

/// <summary>
/// Reads a file only when it is a regular file (links followed) of at most a given size. A pipe
/// in its place would block the read for ever, a device or a huge file would fill memory; both
/// are refused with the reason instead.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The bytes of the file, or null with the reason it cannot be read. IO and access failures
    /// are not thrown: the caller treats the file as unreadable.
    /// </summary>
    public static byte[]? TryRead(string path, int maxBytes, out string? problem)
    {
        try
        {
            using SafeFileHandle handle = Open(path);
            problem = KindProblem(handle);
            return problem is null ? ReadBounded(handle, maxBytes, out problem) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static byte[]? ReadBounded(SafeFileHandle handle, int maxBytes, out string? problem)
    {
        // One byte more than allowed shows a file too large, even one whose size the system does not report.
        byte[] buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(RandomAccess.GetLength(handle) + 1, 4096))];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes)
        {
            problem = $"it is larger than {maxBytes} bytes";
            return null;
        }
        problem = null;
        return total == buffer.Length ? buffer : buffer[..total];
    }

    // Where the system calls are missing, only folders are told apart.
    private static readonly bool UseSystemCalls = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out _);

    private static SafeFileHandle Open(string path)
    {
        if (!UseSystemCalls)
            return Directory.Exists(path)
                ? throw new IOException("it is a folder, not a file")
                : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Non-blocking, so that a pipe opens at once and is refused below instead of waiting for a writer.
        int fd = Native.open(path, Native.O_RDONLY | Native.O_NONBLOCK | Native.O_CLOEXEC);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string reason = Marshal.GetPInvokeErrorMessage(errno);
            throw errno is Native.EACCES or Native.EPERM ? new UnauthorizedAccessException(reason) : new IOException(reason);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static string? KindProblem(SafeFileHandle handle)
    {
        if (!UseSystemCalls) return null;
        if (Native.statx((int)handle.DangerousGetHandle(), "", Native.AT_EMPTY_PATH, Native.STATX_TYPE, out Native.StatX st) != 0)
            return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return (st.Mode & Native.S_IFMT) switch
        {
            Native.S_IFREG => null,
            Native.S_IFDIR => "it is a folder, not a file",
            Native.S_IFIFO => "it is a pipe, not a file",
            Native.S_IFCHR or Native.S_IFBLK => "it is a device, not a file",
            Native.S_IFSOCK => "it is a socket, not a file",
            _ => "it is not a regular file",
        };
    }

    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_NONBLOCK = 0x800;
        public const int O_CLOEXEC = 0x80000;
        public const int AT_EMPTY_PATH = 0x1000;
        public const uint STATX_TYPE = 0x1;
        public const int EPERM = 1;
        public const int EACCES = 13;
        public const int S_IFMT = 0xF000;
        public const int S_IFIFO = 0x1000;
        public const int S_IFCHR = 0x2000;
        public const int S_IFDIR = 0x4000;
        public const int S_IFBLK = 0x6000;
        public const int S_IFREG = 0x8000;
        public const int S_IFSOCK = 0xC000;

        // The kernel's statx record has the same layout on every architecture.
        [StructLayout(LayoutKind.Explicit, Size = 256)]
        public struct StatX
        {
            [FieldOffset(28)] public ushort Mode;
        }

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc.so.6", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatX buffer);
    }
}
