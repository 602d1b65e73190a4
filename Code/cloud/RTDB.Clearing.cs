using Bodrik.Services;
using Microsoft.Extensions.Logging;
using Change = (Bodrik.RecordKey Key, double Value);

namespace Bodrik;

// The skill-tree reset and the deletion of the account.
public sealed partial class RTDB
{
    /// <summary>Clears the skill tree and refunds every point that the installed level has earned.</summary>
    public void ResetSkillTree() => StartReset(ResetSkillTreeCor());

    /// <summary>Removes the record and quits. If that cannot be done the game goes on, and the caller is told.</summary>
    public void DeleteUser(Action onFailure)
    {
        if (!StartReset(DeleteUserCor(onFailure)) && !removed)
        {
            onFailure();
        }
    }

    private Routine ResetSkillTreeCor()
    {
        Task<Snapshot> tree = Read(RecordLayout.SkillTree);
        yield return Wait.For(tree);
        if (!tree.IsCompletedSuccessfully)
        {
            Log.LogError("Failed to fetch skill tree data: {Failure}", Failure(tree));
            yield break;
        }
        if (!tree.Result.Exists)
        {
            Log.LogInformation("Skill tree node does not exist");
            yield break;
        }

        // One transaction: there is never a refund without a cleared tree, nor a cleared tree without its refund.
        List<Change> changes =
        [
            To("Upg", getUpgAmount(getCurLvl())),
            .. RecordLayout.ClearedWithSkillTree.Select(key => (key, 0d)),
            To("DCount", getShopSpecials("D1SP") == 1 ? 1 : 0),
        ];
        var zeros = tree.Result.ChildKeys.ToDictionary(state => state, _ => 0);
        Task written = Task.WhenAll(Write(RecordLayout.SkillTree, node => node.UpdateChildren(zeros)), Write(changes));
        yield return Wait.For(written);
        if (!written.IsCompletedSuccessfully)
        {
            Log.LogError("Failed to update skill tree values: {Failure}", Failure(written));
            yield break;
        }
        Log.LogInformation("All skill tree values set to 0 successfully");
        SetLocalsToZero();
        Apply(changes);
        ResetedST = true;
    }

    private Routine DeleteUserCor(Action onFailure)
    {
        // Taken once the removal is on its way, so that a removal that cannot even be asked for leaves saving alone.
        Task removal = lastWrite = Record.Remove();
        removed = true;
        yield return Wait.For(removal);
        if (removal.IsCompletedSuccessfully)
        {
            Services.System.Quit();
            yield break;
        }
        removed = false;
        Log.LogError("The account could not be deleted: {Failure}", Failure(removal));
        onFailure();
    }
}
