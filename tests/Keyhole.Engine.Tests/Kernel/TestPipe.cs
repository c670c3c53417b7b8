using System.Runtime.InteropServices;

namespace Keyhole.Engine.Tests.Kernel;

/// <summary>Makes a named pipe, which the tests put where a file is expected.</summary>
internal static class TestPipe
{
    public static int Make(string path) => mkfifo(path, 0b110_110_110);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
