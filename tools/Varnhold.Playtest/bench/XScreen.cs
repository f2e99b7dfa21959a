using System.Runtime.InteropServices;

namespace Varnhold.Playtest;

/// <summary>Looks at an X11 screen from outside, so that a program needs no part in being timed.</summary>
internal sealed class XScreen : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const uint Rgb = 0xFFFFFF;

    private readonly nint display =
        OperatingSystem.IsLinux() && XOpenDisplay(0) is not 0 and var opened
            ? opened
            : throw new PlaytestException("This needs an X11 display.");

    /// <summary>The colour in the middle, where a new window appears.</summary>
    public uint CentreColour
    {
        get
        {
            var (x, y) = (XDisplayWidth(display, 0) / 2, XDisplayHeight(display, 0) / 2);
            var image = XGetImage(display, XRootWindow(display, 0), x, y, 1, 1, Rgb, ZPixmap);
            var colour = (uint)XGetPixel(image, 0, 0) & Rgb;
            XDestroyImage(image);
            return colour;
        }
    }

    /// <summary>
    /// Whether a window manager has iconified a window, as it records in the window's WM_STATE; null when the window
    /// has no such record, which is the case when no window manager runs.
    /// </summary>
    public bool? IsIconic(nuint window)
    {
        const int IconicState = 3;
        var property = XInternAtom(display, "WM_STATE", onlyIfExists: 0);
        var status = XGetWindowProperty(
            display,
            window,
            property,
            0,
            2,
            0,
            property,
            out _,
            out var format,
            out var items,
            out _,
            out var data
        );
        try
        {
            return status != 0 || data == 0 || format != 32 || items == 0
                ? null
                : Marshal.ReadIntPtr(data) == IconicState;
        }
        finally
        {
            if (data != 0)
                XFree(data);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(Library)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Library)]
    private static extern void XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern int XDisplayWidth(nint display, int screen);

    [DllImport(Library)]
    private static extern int XDisplayHeight(nint display, int screen);

    [DllImport(Library)]
    private static extern nuint XRootWindow(nint display, int screen);

    [DllImport(Library)]
    private static extern nint XGetImage(nint display, nuint from, int x, int y, int w, int h, nuint mask, int format);

    [DllImport(Library)]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(Library)]
    private static extern void XDestroyImage(nint image);

    [DllImport(Library)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XGetWindowProperty(
        nint display,
        nuint window,
        nuint property,
        nint offset,
        nint length,
        int delete,
        nuint type,
        out nuint actualType,
        out int format,
        out nuint items,
        out nuint bytesAfter,
        out nint data
    );

    [DllImport(Library)]
    private static extern int XFree(nint data);
}
