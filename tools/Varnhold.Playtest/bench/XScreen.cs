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
}
