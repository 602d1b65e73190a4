using Bodrik.House;
using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik.Scenes;

/// <summary>The way into the game, for the window, the tests and the bench alike.</summary>
public static class BodrikGame
{
    /// <summary>A game that stands in its loading scene, ready for its first frame.</summary>
    public static Game Create(PlatformServices services, IAudio audio, ILogger log, int? seed)
    {
        var game = new Game(audio, log, seed);
        services.Adverts ??= new OwnAdverts(game);
        game.FrameStarting += services.Deliver;
        game.FrameEnded += services.Commit;
        game.AddScene("LoadingScene", scene => LoadingScene.Build(scene, services));
        game.AddScene("SampleScene", GardenScene.Build);
        game.AddScene("House", HouseScene.Build);
        game.LoadScene(SceneIndex.Loading);
        return game;
    }

    /// <summary>A game that only tells why it cannot start, and ends when the player has read it.</summary>
    public static Game CannotStart(string reason, IAudio audio, ILogger log, Action exit)
    {
        var game = new Game(audio, log);
        game.AddScene(CannotStartScene.Name, scene => CannotStartScene.Build(scene, reason, exit));
        game.LoadScene(0);
        return game;
    }

    /// <summary>
    /// Stops the game and saves what is unsaved. Keep stepping frames until the task ends: then every write has finished.
    /// </summary>
    public static Task SaveAndClose(Game game)
    {
        if (RTDB.userData.Game != game)
        {
            throw new ArgumentException("Not this thread's game.");
        }

        // A catch in the frames that carry the save would be credited, and then lost.
        game.Halt();
        return RTDB.userData.SaveForClosing();
    }
}
