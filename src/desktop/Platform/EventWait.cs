using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// Puts the main thread to sleep until the window has an event, another thread calls
/// <see cref="Wake"/>, or a timeout passes: what GLFW's own wait does, with a timeout and a
/// wake-up that raylib does not hand out. It waits on the window's X connection (GLFW's), so
/// only X11 has it; elsewhere <see cref="Open"/> gives null.
/// </summary>
internal sealed unsafe partial class EventWait : IDisposable
{
    private const short PollIn = 1;
    private const int QueuedAfterFlush = 2;
    private const int EfdNonBlock = 0x800, EfdCloexec = 0x80000;

    private readonly nint _display;
    private readonly int _xfd;
    private readonly int _wakeFd;

    private EventWait(nint display, int xfd, int wakeFd)
    {
        _display = display;
        _xfd = xfd;
        _wakeFd = wakeFd;
    }

    /// <summary>Waits on the window's X <paramref name="display"/>; null without one.</summary>
    public static EventWait? Open(nint display)
    {
        if (!OperatingSystem.IsLinux() || display == 0) return null;
        try
        {
            int xfd = XConnectionNumber(display);
            int wakeFd = eventfd(0, EfdNonBlock | EfdCloexec);
            if (xfd < 0 || wakeFd < 0) return null;
            return new EventWait(display, xfd, wakeFd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Returns when an event is waiting for the next poll, <see cref="Wake"/> was called, or
    /// <paramref name="seconds"/> passed (infinity: no timeout). Events already read off the
    /// connection (by a swap, say) return at once. False when it returned for the timeout alone.
    /// </summary>
    public bool Wait(double seconds)
    {
        if (XEventsQueued(_display, QueuedAfterFlush) > 0) return true;
        var fds = stackalloc PollFd[2];
        fds[0] = new PollFd { Fd = _xfd, Events = PollIn };
        fds[1] = new PollFd { Fd = _wakeFd, Events = PollIn };
        if (double.IsPositiveInfinity(seconds))
            ppoll(fds, 2, null, 0);
        else
        {
            seconds = Math.Max(0, seconds);
            long whole = (long)seconds;
            var timeout = new TimeSpec { Seconds = whole, Nanoseconds = (long)((seconds - whole) * 1e9) };
            ppoll(fds, 2, &timeout, 0);
        }
        if ((fds[1].Revents & PollIn) != 0)
        {
            ulong count;
            read(_wakeFd, &count, sizeof(ulong));
        }
        return ((fds[0].Revents | fds[1].Revents) & PollIn) != 0;
    }

    /// <summary>Ends a <see cref="Wait"/> under way, or the next one; from any thread.</summary>
    public void Wake()
    {
        ulong one = 1;
        write(_wakeFd, &one, sizeof(ulong));
    }

    public void Dispose() => close(_wakeFd);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XEventsQueued(nint display, int mode);

    [LibraryImport("libc")]
    private static partial int eventfd(uint initval, int flags);

    [LibraryImport("libc")]
    private static partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint sigmask);

    [LibraryImport("libc")]
    private static partial nint read(int fd, void* buffer, nuint count);

    [LibraryImport("libc")]
    private static partial nint write(int fd, void* buffer, nuint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
