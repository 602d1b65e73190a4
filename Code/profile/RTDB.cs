using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik;

/// <summary>The player's profile: every value that outlives a scene, and the only client of the database.</summary>
public sealed partial class RTDB(PlatformServices services) : Component
{
    // One per thread, so that tests can run games side by side.
    [ThreadStatic]
    private static RTDB? current;

    public static RTDB userData => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public PlatformServices Services => services;

    public required GameServicesLogin gameServicesLogin { private get; init; }
    public required StartPanels Panels { private get; init; }
    public required SoundManagerLoad smload { private get; init; }

    /// <summary>The first visit to the garden after the closing scene is still to come.</summary>
    public bool changedCutSceneFirst { get; set; }

    public Vector2 droneStartLocation { get; set; }

    /// <summary>Makes this the one profile, kept across scenes, unless its game has a live one already.</summary>
    public void InstantiateController()
    {
        if (current is null || current.IsDestroyed || current.Game != Game)
        {
            current = this;
            Game.Keep(Node);
        }
        else if (current != this)
        {
            Node.Destroy();
        }
    }

    public override void Awake()
    {
        Log.LogInformation("Tavrin: Awake Start");
        InstantiateController();
        Log.LogInformation("Tavrin: Awake End");
    }

    public override void Update()
    {
        if (InScene(SceneIndex.Loading))
        {
            TakeSignInCode();
        }
        else if (InScene(SceneIndex.Garden))
        {
            ShowLevel();
        }
    }

    private bool InScene(int index) => Game.Scene.Index == index;
}
