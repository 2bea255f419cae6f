using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Every mouse-button press the X server saw, read on a connection of our own. The window library
/// keeps only whether a button is down when a frame polls, so a press and release between two
/// polls (a quick click, a touchpad tap) vanish there; the server's raw input events keep each press.
/// Raw events are the whole display's, so the caller decides whether a press was meant for the game.
/// Null from <see cref="TryOpen"/> off X11 (or without XInput 2.2): the window's own state then serves alone.
/// </summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;

    // An XEvent is a union of 24 C longs.
    private static readonly int EventSize = 24 * IntPtr.Size;

    private readonly nint _display;
    private readonly int _opcode;
    private nint _event;

    private X11ButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Listens for presses on the display the window is on, or returns null when that cannot be done.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            return Open();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The buttons pressed since the last call, as bits: 1 the left, 2 the middle, 4 the right
    /// (X numbers them 1, 2, 3; the wheel's 4 to 7 are not presses).
    /// </summary>
    public int TakePresses()
    {
        var pressed = 0;
        var cookie = (GenericEventCookie*)_event;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            if (cookie->Head.EvType == RawButtonPress)
            {
                var button = ((RawEvent*)cookie->Data)->Detail;
                if (button is >= 1 and <= 3) pressed |= 1 << (button - 1);
            }

            XFreeEventData(_display, cookie);
        }

        return pressed;
    }

    public void Dispose()
    {
        if (_event == 0) return;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
        _event = 0;
    }

    private static X11ButtonPresses? Open()
    {
        var display = XOpenDisplay(null);
        if (display == 0) return null;
        // Version 2.2, because only from 2.1 on does the server send raw events while the window has
        // grabbed the pointer, as it does while the cursor is captured for mouse look.
        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
            || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2))
        {
            XCloseDisplay(display);
            return null;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        XFlush(display);
        return new X11ButtonPresses(display, opcode);
    }

    // What every extension event starts with.
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public GenericEventHead Head;
        public uint Cookie;
        public nint Data;
    }

    // XIRawEvent, as far as the button.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, GenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
