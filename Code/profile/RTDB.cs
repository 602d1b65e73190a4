using Bodrik.Services;

namespace Bodrik;

/// <summary>The player's profile: every value that outlives a scene, and the only client of the database.</summary>
public sealed partial class RTDB
{
    // One per thread, so that tests can run games side by side.
    [ThreadStatic]
    private static RTDB? current;

    public static RTDB userData => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public DatabaseReference? reference { get; private set; }

    public string? UID { get; private set; }

    public bool hasInternet { get; private set; } = true;

    /// <summary>The first visit to the garden after the closing scene is still to come.</summary>
    public bool changedCutSceneFirst { get; set; }

    public Vector2 droneStartLocation { get; set; }

    public void InstantiateController() => current ??= this;

    private Task Write(string key, long value) => reference!.Child("User").Child(UID!).Child(key).SetValue(value);

    private Task Write(string key, string value) => reference!.Child("User").Child(UID!).Child(key).SetValue(value);
}
