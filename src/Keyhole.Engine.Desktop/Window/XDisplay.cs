using System.Runtime.InteropServices;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>The X library calls every reader of the X server here needs: a connection and its root window.</summary>
internal static partial class XDisplay
{
    public const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr Open(string? name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    public static partial int Close(IntPtr display);

    [LibraryImport(Library, EntryPoint = "XDefaultRootWindow")]
    public static partial IntPtr DefaultRootWindow(IntPtr display);
}
