using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RedCliffs.Engine.Files;

/// <summary>
/// Opens a file for reading without ever waiting: a named pipe put where a file should be would make an ordinary
/// open block until some writer came along. Only regular files are handed out; anything else is refused with
/// <see cref="NotRegularFileException"/>.
/// </summary>
internal static class NonBlockingOpen
{
    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int ENOTDIR = 20;

    /// <summary>The file's bytes, at most <paramref name="maxBytes"/>; a longer file throws <see cref="IOException"/>.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new NotRegularFileException(path, "a folder");
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes) throw new IOException($"{path} holds {stream.Length} bytes, more than the {maxBytes} it may");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Throws <see cref="NotRegularFileException"/> when something other than a regular file has the path.</summary>
    public static void RefuseNonRegular(string path)
    {
        if (Directory.Exists(path)) throw new NotRegularFileException(path, "a folder");
        try
        {
            using var _ = OpenRead(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            // nothing there, or nothing we may look at: a rename over it is the store's ordinary write
        }
    }

    private static FileStream OpenRead(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int nonBlocking = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0x800;
        int fd = open(path, nonBlocking); // O_RDONLY is 0
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                ENOENT => new FileNotFoundException($"no file {path}", path),
                ENOTDIR => new DirectoryNotFoundException($"a folder on the way to {path} is missing"),
                EACCES => new UnauthorizedAccessException($"no permission to read {path}"),
                _ => new IOException($"cannot open {path} (error {errno})"),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try { stream = new FileStream(handle, FileAccess.Read, bufferSize: 0); }
        catch
        {
            handle.Dispose();
            throw;
        }
        // pipes, sockets and terminals cannot seek; a regular file always can
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotRegularFileException(path, "a pipe, socket or device");
        }
        return stream;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
