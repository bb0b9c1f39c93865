using System.Runtime.InteropServices;
using Quillmoor.Platform.Input;

namespace Quillmoor.Desktop;

/// <summary>
/// Every button and key event of the window, read from the X server itself: a second connection asks for the
/// raw (unfiltered) events of the master devices on the root window, and each frame's batch is kept when the
/// window is the one under the pointer (buttons) or has the focus (keys). Releases are
/// always passed on. The window library underneath only samples its state once a frame, so it loses quick taps.
/// </summary>
public sealed unsafe class XRawInputEvents : IInputEventSource
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiEnter = 7;
    private const int XiLeave = 8;
    private const int XiRawKeyPress = 13;
    private const int XiRawKeyRelease = 14;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;

    private static readonly (ulong Sym, Key Key)[] KeySyms =
    {
        (0xff1b, Key.Escape),
        (0xff0d, Key.Enter),
        (0xff8d, Key.Enter),
        (0x0020, Key.Space),
        (0xff51, Key.Left),
        (0xff52, Key.Up),
        (0xff53, Key.Right),
        (0xff54, Key.Down),
        (0xffc8, Key.F11),
    };

    private readonly nint display;
    private readonly nuint window;
    private readonly nuint root;
    private readonly int opcode;
    private readonly Func<bool> focused;
    private readonly Dictionary<int, Key> keys = new();
    private readonly byte[] buttonMap = new byte[256];
    private readonly long[] eventBuffer = new long[24];

    // Kept in step with the presses by the window's own enter and leave events, which arrive in the same order.
    private bool pointerInside;

    private XRawInputEvents(nint display, nuint window, int opcode, Func<bool> focused)
    {
        this.display = display;
        this.window = window;
        this.opcode = opcode;
        this.focused = focused;
        root = XDefaultRootWindow(display);
        foreach (var (sym, key) in KeySyms)
        {
            int code = XKeysymToKeycode(display, (nuint)sym);
            if (code != 0)
            {
                keys.TryAdd(code, key);
            }
        }

        // Raw events carry the physical button; a left-handed mapping swaps them for the player.
        for (int i = 0; i < buttonMap.Length; i++)
        {
            buttonMap[i] = (byte)i;
        }

        fixed (byte* map = &buttonMap[1])
        {
            XGetPointerMapping(display, map, buttonMap.Length - 1);
        }
    }

    /// <summary>The queue for this process's X window, or null where X, XInput2 or the window is missing.</summary>
    public static XRawInputEvents? TryOpen(Func<bool> windowFocused)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(Xi, out _))
        {
            return null;
        }

        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        // The window library hands out its own handle, not the X window; the window says whose it is.
        nuint window = Guarded(() => FindWindowOfProcess(display, XDefaultRootWindow(display), Environment.ProcessId, 3));
        if (window == 0)
        {
            XCloseDisplay(display);
            return null;
        }

        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
        {
            XCloseDisplay(display);
            return null;
        }

        // Raw events of master devices are delivered to every client that asks from version 2.1 on.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
        {
            XCloseDisplay(display);
            return null;
        }

        var source = new XRawInputEvents(display, window, opcode, windowFocused);
        if (!source.Select(source.root, XiRawKeyPress, XiRawKeyRelease, XiRawButtonPress, XiRawButtonRelease) || !source.Select(window, XiEnter, XiLeave))
        {
            source.Dispose();
            return null;
        }

        source.pointerInside = Guarded(source.PointerOverWindow);
        XFlush(display);
        return source;
    }

    private bool Select(nuint target, params int[] events)
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        foreach (int e in events)
        {
            bits[e >> 3] |= (byte)(1 << (e & 7));
        }

        var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 4, Mask = bits };
        return XISelectEvents(display, target, &mask, 1) == 0;
    }

    public void Drain(List<InputEvent> into)
    {
        fixed (long* buffer = eventBuffer)
        {
            var cookie = (XGenericEventCookie*)buffer;
            while (XPending(display) > 0)
            {
                XNextEvent(display, buffer);
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
                {
                    continue;
                }

                var raw = (XIRawEvent*)cookie->Data;
                Take(cookie->EvType, raw->Detail, into);
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (display != 0)
        {
            XCloseDisplay(display);
        }
    }

    private void Take(int type, int detail, List<InputEvent> into)
    {
        switch (type)
        {
            case XiEnter or XiLeave:
                pointerInside = type == XiEnter;
                break;
            case XiRawButtonPress or XiRawButtonRelease:
                int logical = detail is > 0 and < 256 ? buttonMap[detail] : 0;
                PointerButton? button = logical switch
                {
                    1 => PointerButton.Primary,
                    2 => PointerButton.Middle,
                    3 => PointerButton.Secondary,
                    _ => null, // 4 to 7 are wheel steps, which the window library adds up itself
                };
                if (button is { } b)
                {
                    Keep(type == XiRawButtonPress, () => pointerInside, InputEvent.Pointer(b, type == XiRawButtonPress), into);
                }

                break;
            case XiRawKeyPress or XiRawKeyRelease:
                if (keys.TryGetValue(detail, out var key))
                {
                    Keep(type == XiRawKeyPress, focused, InputEvent.Keyboard(key, type == XiRawKeyPress), into);
                }

                break;
        }
    }

    /// <summary>A press counts when it is ours; a release always (the engine drops one of something it never saw pressed).</summary>
    private static void Keep(bool press, Func<bool> ours, InputEvent e, List<InputEvent> into)
    {
        if (!press || ours())
        {
            into.Add(e);
        }
    }

    /// <summary>
    /// Runs X requests with errors ignored (a window closing under us) instead of Xlib's default, which ends the
    /// process; the previous handler is put back, so the window library's own handling is untouched.
    /// </summary>
    private static T Guarded<T>(Func<T> requests)
    {
        nint previous = XSetErrorHandler(&IgnoreError);
        try
        {
            return requests();
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private static nuint FindWindowOfProcess(nint display, nuint parent, int pid, int depth)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0 || XQueryTree(display, parent, out _, out _, out nint children, out uint count) == 0)
        {
            return 0;
        }

        try
        {
            var list = new ReadOnlySpan<nuint>((void*)children, (int)count);
            foreach (nuint w in list)
            {
                if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, 6, out _, out int format, out nuint items, out _, out nint data) == 0 && data != 0)
                {
                    bool ours = format == 32 && items == 1 && *(nint*)data == pid;
                    XFree(data);
                    if (ours)
                    {
                        return w;
                    }
                }
            }

            if (depth > 1)
            {
                // Under a window manager the window sits inside its frame.
                foreach (nuint w in list)
                {
                    if (FindWindowOfProcess(display, w, pid, depth - 1) is var found and not 0)
                    {
                        return found;
                    }
                }
            }
        }
        finally
        {
            if (children != 0)
            {
                XFree(children);
            }
        }

        return 0;
    }

    /// <summary>The pointer is inside the window and no other top-level window covers it there (asked once, at the start).</summary>
    private bool PointerOverWindow()
    {
        if (XQueryPointer(display, root, out _, out nuint under, out _, out _, out _, out _, out _) == 0 || under == 0)
        {
            return false;
        }

        if (XQueryPointer(display, window, out _, out _, out _, out _, out int wx, out int wy, out _) == 0
            || XGetWindowAttributes(display, window, out var attrs) == 0
            || wx < 0 || wy < 0 || wx >= attrs.Width || wy >= attrs.Height)
        {
            return false;
        }

        return TopLevel(window) == under;
    }

    /// <summary>The child of the root that holds the window (the window manager's frame, or the window itself).</summary>
    private nuint TopLevel(nuint w)
    {
        for (int guard = 0; guard < 16; guard++)
        {
            if (XQueryTree(display, w, out nuint rootOut, out nuint parent, out nint children, out _) == 0)
            {
                return 0;
            }

            if (children != 0)
            {
                XFree(children);
            }

            if (parent == rootOut || parent == 0)
            {
                return w;
            }

            w = parent;
        }

        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    private static extern void XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern void XNextEvent(nint display, long* ev);

    [DllImport(X11)]
    private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFlush(nint display);

    [DllImport(X11)]
    private static extern void XFree(nint data);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    [DllImport(X11)]
    private static extern void XGetPointerMapping(nint display, byte* map, int count);

    [DllImport(X11)]
    private static extern int XQueryPointer(nint display, nuint w, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint w, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowAttributes(nint display, nuint w, out XWindowAttributes attributes);

    [DllImport(X11)]
    private static extern nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [DllImport(X11)]
    private static extern nint XSetErrorHandler(nint handler);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint w, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(nint display, nuint w, XIEventMask* masks, int count);
}
