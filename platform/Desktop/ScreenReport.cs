using System.Runtime.InteropServices;
using Bodrik.Engine;
using Microsoft.Extensions.Logging;

namespace Bodrik.Desktop;

/// <summary>
/// Asked by the signal USR1, writes to the log the frame, where the camera is, the window's size and every text on the screen, and warns of any that leaves its
/// box: a way to check a screen from outside the program, and to count its frames there.
/// </summary>
internal sealed class ScreenReport : IDisposable
{
    // Linux's number for SIGUSR1, which .NET has no name for.
    private const PosixSignal UserSignal = (PosixSignal)10;

    private readonly PosixSignalRegistration? registration;
    private volatile bool asked;

    public ScreenReport()
    {
        if (OperatingSystem.IsLinux())
        {
            registration = PosixSignalRegistration.Create(UserSignal, signal => (signal.Cancel, asked) = (true, true));
        }
    }

    public void WriteIfAsked(Game game, Vector2 window)
    {
        if (!asked)
        {
            return;
        }

        asked = false;
        var scene = game.Scene;
        var texts = scene.Nodes().OfType<Text>().Where(text => text.IsLive && text.Value.Length > 0).ToList();
        foreach (var text in texts.Where(text => text.Overflows))
        {
            game.Log.LogWarning(
                "On {Scene} the text \"{Text}\" does not fit its box of {Width} × {Height}.", scene.Name, text.Value, text.Size.X, text.Size.Y);
        }

        game.Log.LogInformation(
            "Shown on {Scene} at frame {Frame} about ({X:0}, {Y:0}) in {Width} × {Height}: {Texts}", scene.Name, game.Frame, scene.Camera.Position.X,
            scene.Camera.Position.Y, window.X, window.Y,
            string.Join(" | ", texts.Select(text => text.Value.ReplaceLineEndings(" "))));
    }

    public void Dispose() => registration?.Dispose();
}
