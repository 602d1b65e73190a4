using System.Text.Json;
using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik;

// The user check, and a new player's record.
public sealed partial class RTDB
{
    private Routine checkUser()
    {
        Log.LogInformation("calling check User");
        Task<Snapshot> read = reference is null
            ? Task.FromException<Snapshot>(new InvalidOperationException("There is no database root."))
            : Record.Get();
        yield return Wait.For(read);
        if (!read.IsCompletedSuccessfully)
        {
            Log.LogError("The user check failed: {Failure}", Failure(read));
            Panels.Show(StartError.Timeout);
            yield break;
        }
        if (!read.Result.Exists)
        {
            yield return Wait.For(Panels.ShowPanelAndWaitForAccept());
        }
        StartRoutine(timeout());
        Dictionary<string, Snapshot>? present = Children(read.Result);

        // Start values must never stand in for lost progress, so a record that has been played is loaded as it is; so is
        // one whose stored text is damaged, which the load then names key by key.
        yield return Wait.For(present is null || present.ContainsKey(RecordLayout.SaveClock)
            ? readUserData()
            : createNewUser(present));
    }

    private static Dictionary<string, Snapshot>? Children(Snapshot node)
    {
        try
        {
            return node.Children();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes the start value of every key that is not there yet, then loads the record.</summary>
    private Routine createNewUser(Dictionary<string, Snapshot> present)
    {
        IReadOnlyList<string> states = present.GetValueOrDefault(RecordLayout.SkillTree).ChildKeys;
        HashSet<string> names = [.. present.Keys, .. states.Select(state => $"{RecordLayout.SkillTree}/{state}")];
        RecordKey[] missing = [.. RecordLayout.All.Where(key => !names.Contains(key.Name))];

        // The clocks one by one, so that each holds the time of its own write; then all the rest in one frame.
        foreach (RecordKey clock in missing.Where(RecordLayout.IsClock))
        {
            yield return Wait.For(Write(clock.Name, clock.Create));
        }
        Task written = Task.WhenAll(missing.Where(key => !RecordLayout.IsClock(key)).Select(key => Write(key.Name, key.Create)));
        yield return Wait.For(written);
        if (written.IsCompletedSuccessfully)
        {
            yield return Wait.For(readUserData());
        }
        else
        {
            Log.LogWarning("failed to register with {Failure}", Failure(written));
            Panels.Show(StartError.Timeout);
        }
    }
}
