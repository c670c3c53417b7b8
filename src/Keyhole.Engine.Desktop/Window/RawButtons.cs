using System.Numerics;
using System.Runtime.InteropServices;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Every press and release of the left mouse button, in order, from the X server's raw input
/// events on a connection of our own. The window library keeps only the button's state at each
/// poll, so a press and its release between two polls (a synthetic click, a tap on a touchpad)
/// never reach it. Raw events come from every window: the caller keeps only presses over its own.
/// The pointer's place is read from the server too, so that a press is never placed behind it.
/// </summary>
public sealed partial class RawButtons : IDisposable
{
    private const string X11 = XDisplay.Library;
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // An XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private IntPtr display;
    private readonly int opcode;
    private readonly IntPtr rootWindow;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);

    private RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        rootWindow = XDisplay.DefaultRootWindow(display);
    }

    /// <summary>Null when there is no X server with raw input events (2.2 or later).</summary>
    public static RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            IntPtr display = XDisplay.Open(null);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XDisplay.Close(display);
                return null;
            }
            var buttons = new RawButtons(display, opcode);
            buttons.Select();
            return buttons;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Adds the left button's transitions since the last call (true: pressed) to <paramref name="into"/>,
    /// each with the pointer's place on the screen when it was read.
    /// </summary>
    public void Read(List<(bool Down, Vector2 At)> into)
    {
        if (display == IntPtr.Zero) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer, 0) != GenericEvent || Marshal.ReadInt32(eventBuffer, 32) != opcode) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            try
            {
                int kind = Marshal.ReadInt32(eventBuffer, 36);
                IntPtr data = Marshal.ReadIntPtr(eventBuffer, 48);
                if (kind is not (RawButtonPress or RawButtonRelease) || data == IntPtr.Zero || Marshal.ReadInt32(data, 56) != LeftButton) continue;
                into.Add((kind == RawButtonPress, Pointer()));
            }
            finally { XFreeEventData(display, eventBuffer); }
        }
    }

    /// <summary>
    /// Where the pointer is on the screen now. The server moves it before it reports a press, so
    /// this is never behind the press, where the window library's last motion event may be.
    /// </summary>
    public Vector2 Pointer()
    {
        if (display == IntPtr.Zero) return Vector2.Zero;
        XQueryPointer(display, rootWindow, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XDisplay.Close(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    private unsafe void Select()
    {
        // One bit per event type.
        byte* bits = stackalloc byte[4];
        for (int i = 0; i < 4; i++) bits[i] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = (IntPtr)bits };
        XISelectEvents(display, rootWindow, ref mask, 1);
        XFlush(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xEvent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
