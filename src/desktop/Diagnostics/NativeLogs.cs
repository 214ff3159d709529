using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Numbrella.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>
/// Keeps the native libraries' chatter out of the terminal: Raylib's warnings and errors go
/// through our log, and ALSA's own error printing is switched off, since without a sound card
/// it explains itself in dozens of lines and the game already says it in one.
/// </summary>
public static unsafe class NativeLogs
{
    private static ILog? s_log;
    private static int s_quiet;

    /// <summary>Call before the first Raylib call that may print.</summary>
    public static void Route(ILog log)
    {
        s_log = log;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnTrace);
        SilenceAlsa();
    }

    /// <summary>Raylib's messages are dropped until the scope ends (a step whose failure the caller reports itself).</summary>
    public static Scope Quiet()
    {
        // The sound device may open on a worker while the main thread opens the window.
        Interlocked.Increment(ref s_quiet);
        return new Scope();
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref s_quiet);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        if (Volatile.Read(ref s_quiet) > 0 || s_log is null || level < (int)TraceLogLevel.Warning) return;
        string message;
        try
        {
            message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch (Exception)
        {
            // Nothing may be thrown back into native code; the unformatted text still tells what happened.
            message = new string(text);
        }
        if (level >= (int)TraceLogLevel.Error) s_log.Error($"raylib: {message}");
        else s_log.Warn($"raylib: {message}");
    }

    /// <summary>Gives ALSA a handler that prints nothing; a machine without ALSA has nothing to silence.</summary>
    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        // The library stays loaded: the sound device opens it again by the same name and shares the handler.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&IgnoreAlsa);
    }

    // ALSA's handler is variadic; one that never reads past its fixed arguments may ignore the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
