using System.Runtime.InteropServices;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// The desktop's area left free by panels and docks, as the window manager publishes it on the X
/// root window (_NET_WORKAREA); null where there is none (no window manager, not X).
/// </summary>
public static partial class WorkArea
{
    private const string X11 = XDisplay.Library;
    private const int Success = 0;
    private const IntPtr AnyPropertyType = 0;

    public readonly record struct Area(int X, int Y, int Width, int Height)
    {
        /// <summary>The part of this area on the given rectangle; empty when they do not meet.</summary>
        public Area Within(int x, int y, int width, int height)
        {
            int left = Math.Max(X, x), top = Math.Max(Y, y);
            int right = Math.Min(X + Width, x + width), bottom = Math.Min(Y + Height, y + height);
            return new Area(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }
    }

    public static Area? Read()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            IntPtr display = XDisplay.Open(null);
            if (display == IntPtr.Zero) return null;
            try
            {
                IntPtr atom = XInternAtom(display, "_NET_WORKAREA", true);
                if (atom == IntPtr.Zero) return null;
                if (XGetWindowProperty(display, XDisplay.DefaultRootWindow(display), atom, 0, 4, false, AnyPropertyType,
                        out _, out int format, out ulong count, out _, out IntPtr data) != Success || data == IntPtr.Zero)
                    return null;
                try
                {
                    // Format 32 comes as C longs: x, y, width, height of the first desktop.
                    if (format != 32 || count < 4) return null;
                    long x = Marshal.ReadInt64(data, 0), y = Marshal.ReadInt64(data, 8);
                    long w = Marshal.ReadInt64(data, 16), h = Marshal.ReadInt64(data, 24);
                    return w > 0 && h > 0 ? new Area((int)x, (int)y, (int)w, (int)h) : null;
                }
                finally { XFree(data); }
            }
            finally { XDisplay.Close(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, IntPtr requestedType, out IntPtr actualType, out int actualFormat,
        out ulong itemCount, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
