using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bodrik.Engine;
using Bodrik.Services;
using Raylib_cs;

namespace Bodrik.Desktop;

/// <summary>The native window, and where in it the 16:9 picture lies.</summary>
public sealed unsafe class Window : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    // Three quarters of the first size: there the smallest print is still some 10 pixels high, and below it the busiest
    // screens (the shop, the portal, the resources) no longer read.
    private const int LeastWidth = Width * 3 / 4;
    private const int LeastHeight = Height * 3 / 4;
    private const string NoDisplay = "there is no display. Start it from a desktop session, or set DISPLAY.";

    private static Action? beforeExit;

    /// <param name="beforeExit">Runs if the window cannot open, just before the program ends.</param>
    public Window(Action? beforeExit = null)
    {
        Window.beforeExit = beforeExit;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Bodrik");
        Raylib.SetWindowMinSize(LeastWidth, LeastHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool IsClosing => Raylib.WindowShouldClose();
    public bool IsMinimised => Raylib.IsWindowMinimized();
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Whole pixels from the window's top left; what is left over becomes bars.</summary>
    public Rect Viewport
    {
        get
        {
            var room = Size / Scene.CanvasSize;
            var size = Vector2.Max(Vector2.One, Vector2.Round(Scene.CanvasSize * MathF.Min(room.X, room.Y)));
            var corner = Vector2.Truncate((Size - size) / 2);
            return new(corner, corner + size);
        }
    }

    public void Minimise() => Raylib.MinimizeWindow();

    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>Refuses at once where there cannot be a window, before anything in the data folder is touched.</summary>
    /// <exception cref="StartupException">There is no display to open a window on.</exception>
    public static void CheckDisplay()
    {
        if (OperatingSystem.IsLinux() && !HasVariable("DISPLAY") && !HasVariable("WAYLAND_DISPLAY"))
        {
            throw new StartupException($"Bodrik cannot open its window: {NoDisplay}");
        }
    }

    private static bool HasVariable(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));

    // The library warns that it has no window and then crashes on using it, so the warning is the last chance to explain.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        var advice = new string(format) switch
        {
            "GLFW: Failed to initialize GLFW" => NoDisplay,
            "GLFW: Failed to initialize Window" => "OpenGL 3.3 is not available. Install or update the graphics driver.",
            _ => null,
        };
        if (advice is not null)
        {
            beforeExit?.Invoke();
            Console.Error.WriteLine("Bodrik cannot open its window: " + advice);
            Environment.Exit(1);
        }
    }
}
