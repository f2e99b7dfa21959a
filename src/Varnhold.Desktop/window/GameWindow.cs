using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varnhold.Engine;

namespace Varnhold.Desktop;

/// <summary>The native window, which shows the game's screen as large as fits, between black bars.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int NoWindowExitCode = 3;

    private static readonly string[] NoDisplayWarnings =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to get primary monitor",
    ];

    // The codes say that OpenGL, its version or a pixel format is unavailable.
    private static readonly string[] NoOpenGlWarnings =
    [
        "GLFW: Error: 65542",
        "GLFW: Error: 65543",
        "GLFW: Error: 65545",
        "GLFW: Failed to initialize Window",
    ];

    private readonly Vector2 screenSize;
    private readonly QuadRenderer renderer;
    private readonly Dissolve dissolve;
    private long callsBefore;

    /// <summary>Opens the window. Where that cannot be done, it says why and ends the process.</summary>
    public GameWindow(int width, int height, bool waitsForDisplay = true)
    {
        screenSize = new(width, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        // Unless it is told to keep running, Raylib holds a minimised window's thread, and the game could neither save nor end.
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (waitsForDisplay ? ConfigFlags.VSyncHint : 0)
        );
        Raylib.InitWindow(width, height, "Varnhold");
        Raylib.SetWindowMinSize(width / 4, height / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        renderer = new QuadRenderer();
        dissolve = new Dissolve(renderer);
    }

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>The draw calls made for the picture last shown, a fading one's included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Where the mouse is on the game's screen.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            var windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var picture = PictureWithin(windowSize);
            var mouse = new Vector2(Raylib.GetMouseX(), windowSize.Y - Raylib.GetMouseY());
            return (mouse - picture.Min) / Vector2.Max(picture.Size, Vector2.One) * screenSize;
        }
    }

    /// <summary>Makes a whole texture the window's icon, on the systems whose windows have one.</summary>
    public void SetIcon(Texture icon) => TextureLoader.Unpack(icon, Raylib.SetWindowIcon);

    /// <summary>Call with the picture last shown, before the next is drawn, to have one scene fade into another.</summary>
    public void DissolveFrom(DrawList lastPicture) => dissolve.Watch(lastPicture, screenSize);

    /// <summary>Shows a picture, and gathers the input that has arrived meanwhile.</summary>
    public void Show(DrawList picture)
    {
        Render(picture);
        Raylib.EndDrawing();
        DrawCalls = (int)(renderer.Calls - callsBefore);
        callsBefore = renderer.Calls;
    }

    /// <summary>Gathers input without drawing.</summary>
    public void Poll() => Raylib.PollInputEvents();

    /// <summary>Draws a picture and writes it to a PNG file.</summary>
    public void Save(DrawList picture, string path)
    {
        Render(picture);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var isWritten = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!isWritten)
            throw new IOException($"Could not write {path}.");
    }

    public void Dispose()
    {
        dissolve.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    // Raylib only warns when it gets no window, and then crashes on the missing context. Its warning is the last
    // moment at which the player can be told.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        var warning = Logging.GetLogMessage((nint)format, (nint)arguments);
        var cause =
            NoDisplayWarnings.Any(warning.StartsWith) ? "there is no display"
            : NoOpenGlWarnings.Any(warning.StartsWith) ? "the graphics driver does not offer OpenGL 3.3"
            : null;
        if (cause is null)
            return;
        Console.Error.WriteLine($"Varnhold cannot open its window: {cause}.");
        Environment.Exit(NoWindowExitCode);
    }

    private void Render(DrawList picture)
    {
        // On a high-density Mac display the window has more pixels than the mouse has positions.
        var density = OperatingSystem.IsMacOS() ? Raylib.GetWindowScaleDPI() : Vector2.One;
        var pixels = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * density;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.MakeRoomFor(picture);
        renderer.Draw(picture, screenSize, PictureWithin(pixels));
        dissolve.Draw(screenSize);
        renderer.LoadAhead(picture);
    }

    private Rect PictureWithin(Vector2 size)
    {
        var fit = size / screenSize;
        var picture = Rect.Around(size / 2, screenSize * MathF.Min(fit.X, fit.Y));
        return new(Vector2.Round(picture.Min), Vector2.Round(picture.Max));
    }
}
