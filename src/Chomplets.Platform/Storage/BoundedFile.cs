using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Chomplets.Platform.Storage;

/// <summary>
/// Reads a stored file whatever sits at its path. Only a regular file is read (a symbolic link
/// is followed to one); a device, a pipe, a socket or a folder is refused before a single byte is
/// taken, and no read ever holds more than the cap in memory. On Linux the file is opened without
/// blocking and its kind is asked of the open handle, so a pipe put in place of the file cannot
/// stall the start and a swap between the check and the read cannot slip past the check.
/// </summary>
public static class BoundedFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>True when something (a file, a folder, a device, even a dangling link) sits at <paramref name="path"/>.</summary>
    public static bool Occupied(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>True when <paramref name="path"/> is a regular file or a link to one; false for a folder, a device, a pipe, a socket or nothing.</summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return File.Exists(path) && (File.GetAttributes(path) & FileAttributes.Device) == 0;
        }
        var status = new byte[Native.STATX_SIZE];
        return Native.statx(Native.AT_FDCWD, Path.GetFullPath(path), 0, Native.STATX_TYPE, status) == 0
            && (BitConverter.ToUInt16(status, Native.STATX_MODE_OFFSET) & Native.S_IFMT) == Native.S_IFREG;
    }

    /// <summary>The bytes of the regular file at <paramref name="path"/>; throws an <see cref="IOException"/> saying why when it is not one or is larger than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRegular(path);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            var read = stream.Read(chunk, 0, chunk.Length);
            if (read == 0)
            {
                return buffer.ToArray();
            }
            if (buffer.Length + read > maxBytes)
            {
                throw new IOException($"{path} holds more than {maxBytes} bytes");
            }
            buffer.Write(chunk, 0, read);
        }
    }

    /// <summary>The text (UTF-8, a byte-order mark dropped) of the regular file at <paramref name="path"/>, with the rules of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return Utf8NoBom.GetString(bytes, start, bytes.Length - start);
    }

    private static FileStream OpenRegular(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return OpenRegularOnLinux(path);
        }
        // Elsewhere the attributes tell a folder or a device; pipes in a data folder are a Linux matter.
        var attributes = File.GetAttributes(path);
        if ((attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
        {
            throw new IOException($"{path} is not a regular file");
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    private static FileStream OpenRegularOnLinux(string path)
    {
        var descriptor = Native.open(Path.GetFullPath(path), Native.O_RDONLY | Native.O_NONBLOCK | Native.O_CLOEXEC);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(error);
            throw error switch
            {
                Native.ENOENT => new FileNotFoundException($"{path} does not exist", path),
                Native.EACCES or Native.EPERM => new UnauthorizedAccessException($"{path} cannot be read: {message}"),
                _ => new IOException($"{path} cannot be opened: {message}"),
            };
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            var status = new byte[Native.STATX_SIZE];
            if (Native.statx(descriptor, "", Native.AT_EMPTY_PATH, Native.STATX_TYPE, status) != 0)
            {
                throw new IOException($"{path} cannot be examined: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }
            var mode = BitConverter.ToUInt16(status, Native.STATX_MODE_OFFSET);
            if ((mode & Native.S_IFMT) != Native.S_IFREG)
            {
                throw new IOException($"{path} is not a regular file ({KindOf(mode)})");
            }
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static string KindOf(ushort mode) => (mode & Native.S_IFMT) switch
    {
        Native.S_IFDIR => "a folder",
        Native.S_IFCHR => "a character device",
        Native.S_IFBLK => "a block device",
        Native.S_IFIFO => "a pipe",
        Native.S_IFSOCK => "a socket",
        _ => "of an unknown kind",
    };

    /// <summary>
    /// The two libc calls the runtime does not offer: an open that never waits for a pipe's writer,
    /// and statx, whose record has the same layout on every Linux architecture.
    /// </summary>
    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_NONBLOCK = 0x800;
        public const int O_CLOEXEC = 0x80000;
        public const int AT_EMPTY_PATH = 0x1000;
        public const int AT_FDCWD = -100;
        public const uint STATX_TYPE = 0x1;
        public const int STATX_SIZE = 256;
        public const int STATX_MODE_OFFSET = 28;
        public const int S_IFMT = 0xF000;
        public const int S_IFSOCK = 0xC000;
        public const int S_IFREG = 0x8000;
        public const int S_IFBLK = 0x6000;
        public const int S_IFDIR = 0x4000;
        public const int S_IFCHR = 0x2000;
        public const int S_IFIFO = 0x1000;
        public const int EPERM = 1;
        public const int ENOENT = 2;
        public const int EACCES = 13;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
    }
}
