using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Sends raylib's own messages to standard error: standard output carries only the game's lines, so a
/// tester can pipe `state` straight into a JSON tool. raylib prints them with C's stdio otherwise, which
/// also flushes them into the middle of the game's lines.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void ToStandardError() => SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        var text = Logging.GetLogMessage((nint)format, (nint)args);
        Console.Error.WriteLine($"[raylib {((TraceLogLevel)level).ToString().ToLowerInvariant()}] {text}");
    }
}
