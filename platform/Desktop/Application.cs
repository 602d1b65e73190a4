using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Bodrik.Engine;
using Bodrik.Scenes;
using Bodrik.Services;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bodrik.Desktop;

/// <summary>One run of the game in its window, from launch to the last save.</summary>
internal sealed class Application : ISystem
{
    private const string CompiledList = "compiled.list";

    private static readonly TimeSpan ClosingTime = TimeSpan.FromSeconds(3);

    private Window? window;
    private volatile bool quitting;

    public void OpenLink(string address) => Links.Open(address);

    public void Quit() => quitting = true;

    public void SendToBack() => window?.Minimise();

    /// <returns>The exit code: 1 if the game could not start, which the window has told.</returns>
    public int Run(string? folder, string? host)
    {
        // A closed terminal and a quit key end the program as surely as Ctrl-C does, and must save as well.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInstead);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, QuitInstead);

        Window.CheckDisplay();
        CompileAhead(folder);

        // The record, the art's index, the pages of the last launch's first scenes and the window each take a while, and
        // none needs another. Only the fetching touches the textures until it is done.
        var opening = Task.Run(() => ServiceSession.Open(folder, host, this));
        _ = Task.Run(() => Art.All);
        var (ahead, textures) = (new PagesAhead(folder), new Textures());
        var fetching = Task.Run(() => ahead.Listed().ToList().ForEach(textures.Request));
        using var shown = window = new Window(beforeExit: () => Finish(opening));
        ServiceSession session;
        try
        {
            session = opening.GetAwaiter().GetResult();
        }
        catch (StartupException problem)
        {
            fetching.GetAwaiter().GetResult();
            TellCannotStart(problem.Message, folder, shown, new Renderer(shown, textures), ahead);
            return 1;
        }

        using (session)
        {
            using var speakers = new Speakers(session.Services.Log);
            var game = BodrikGame.Create(session.Services, speakers, session.Services.Log, seed: null);
            fetching.GetAwaiter().GetResult();
            Play(game, shown, new Renderer(shown, textures), ahead);
            Close(game, session.Services);
        }

        return 0;
    }

    /// <summary>
    /// Most of a launch goes in compiling the code: a returning player's launch compiles, on other cores, what the last
    /// launch needed, from the list that it left in the data folder.
    /// </summary>
    private static void CompileAhead(string? folder)
    {
        if (ServiceSession.FullPath(folder) is { } path && Directory.Exists(path))
        {
            ProfileOptimization.SetProfileRoot(path);
            ProfileOptimization.StartProfile(CompiledList);
        }
    }

    // A program that ends early still lets the data folder's files be written whole. Whether they could be opened at all
    // matters no more: the window's reason is the one to give.
    private static void Finish(Task<ServiceSession> opening)
    {
        if (SpinWait.SpinUntil(() => opening.IsCompleted, ClosingTime) && opening.IsCompletedSuccessfully)
        {
            opening.Result.Dispose();
        }
    }

    // A player who started the game from a launcher sees no terminal: the window is where to say why it cannot go on.
    private void TellCannotStart(string reason, string? folder, Window shown, Renderer renderer, PagesAhead ahead)
    {
        Console.Error.WriteLine(reason);
        using var file = StartLog(folder);
        ILogger log = (ILogger?)file ?? NullLogger.Instance;
        log.LogError("Bodrik cannot start: {Reason}", reason);
        using var speakers = new Speakers(log);
        Play(BodrikGame.CannotStart(reason, speakers, log, exit: Quit), shown, renderer, ahead);
    }

    // Only into a folder that is there: one that cannot be used is not to be made or written into now.
    private static FileLog? StartLog(string? folder)
    {
        try
        {
            return ServiceSession.FullPath(folder) is { } path && Directory.Exists(path)
                ? new FileLog(path, LogLevel.Information, console: TextWriter.Null)
                : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // No longer paced or drawn: the frames only carry the save to its end.
    private static void Close(Game game, PlatformServices services)
    {
        var clock = Stopwatch.StartNew();
        var saved = BodrikGame.SaveAndClose(game);
        while (ClosingTime - clock.Elapsed is { Ticks: > 0 } left && services.Loop.WaitForPending(left))
        {
            if (saved.IsCompleted)
            {
                return;
            }

            game.Step();
        }

        services.Log.LogWarning("The record did not answer in time; the latest progress may not have been saved.");
    }

    private void Play(Game game, Window window, Renderer renderer, PagesAhead ahead)
    {
        var controls = new Controls(window, game.Input);
        var pacer = new FramePacer();
        using var report = new ScreenReport();
        Scene? drawn = null;
        while (!quitting && !window.IsClosing)
        {
            var frames = pacer.WaitForFrames();
            controls.Poll();
            for (; frames > 0 && !quitting; frames--)
            {
                game.Step();
            }

            if (!window.IsMinimised)
            {
                renderer.Draw(game.Scene);
                if (drawn != game.Scene)
                {
                    game.Log.LogInformation("Showing {Scene}", (drawn = game.Scene).Name);
                    ahead.Note(renderer.Loaded);
                }

                report.WriteIfAsked(game, window.Size);
            }
        }
    }

    private void QuitInstead(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Quit();
    }
}
