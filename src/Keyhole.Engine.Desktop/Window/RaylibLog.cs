using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Keyhole.Engine.Desktop.Window;

/// <summary>
/// Routes raylib's own log lines into the engine log, and refuses every file raylib would write
/// by itself (its F12 screenshot and GIF recording keys write into the working directory).
/// </summary>
public static unsafe class RaylibLog
{
    private const int BufferSize = 2048;

    private static Log? target;

    /// <summary>How many glyphs raylib failed to fit into a font atlas since start.</summary>
    public static int PackingFailures { get; private set; }

    /// <summary>Installs the callbacks; lines go to <paramref name="log"/> prefixed with "raylib: ".</summary>
    public static void Install(Log log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnLog);
        Raylib.SetSaveFileDataCallback(&RefuseSave);
        Raylib.SetSaveFileTextCallback(&RefuseSaveText);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        string text = Format(format, args);
        if (text.Contains("Failed to package character", StringComparison.Ordinal)) PackingFailures++;
        Log? log = target;
        if (log is null) return;
        LogLevel ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error
            : level == (int)TraceLogLevel.Warning ? LogLevel.Warning
            : LogLevel.Info;
        log.Write(ours, "raylib: " + text);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool RefuseSave(sbyte* fileName, void* data, int size) => false;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool RefuseSaveText(sbyte* fileName, sbyte* text) => false;

    private static string Format(sbyte* format, sbyte* args)
    {
        // The arguments are a C va_list; only the C library can expand it.
        byte* buffer = stackalloc byte[BufferSize];
        try
        {
            int n = OperatingSystem.IsWindows()
                ? WindowsFormat(buffer, BufferSize, format, args)
                : UnixFormat(buffer, BufferSize, format, args);
            if (n >= 0) return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, BufferSize - 1));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Fall through to the bare format string.
        }
        return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
