/*
 * Covers what becomes of nested routines when their owner is destroyed, their scene unloads or one
 * of them throws. The tests wrap routines in Holding, whose finally block logs its name, so the
 * Events list shows which levels were released and in what order. Frames are run before the ending
 * because a C# iterator that was never advanced into its try block runs no finally when disposed.
 */
namespace Bodrik.Tests;

/// <summary>A routine that ends before its last line still runs its finally blocks, innermost first.</summary>
public class RoutineTests
{
    private readonly Stage stage = new();

    [Theory]
    [InlineData("its component destroyed")]
    [InlineData("its node destroyed")]
    [InlineData("an ancestor destroyed")]
    [InlineData("its scene unloaded")]
    public void A_routine_whose_owner_ends_lets_go_innermost_first_at_the_end_of_that_frame(string ending)
    {
        // Scene 1 logs when it is built, which shows that the old scene's routines let go before
        // the next scene exists.
        stage.Game.AddScene("Next", _ => stage.Events.Add("next scene built"));
        var parent = stage.Scene.World.Add(new Node());
        var owner = stage.Watch(parent.Add(new Node()));
        owner.StartRoutine(Holding("outer", Holding("middle", Holding("inner", Forever()))));
        stage.Frames(3);

        Action end = ending switch
        {
            "its component destroyed" => owner.Destroy,
            "its node destroyed" => owner.Node.Destroy,
            "an ancestor destroyed" => parent.Destroy,
            _ => () => stage.Game.LoadScene(1),
        };
        end();
        // Ending the owner releases nothing by itself; the finally blocks wait for the frame that
        // follows.
        Assert.Empty(stage.Events);

        stage.Frames(3);
        string[] released = ["inner let go", "middle let go", "outer let go"];
        Assert.Equal(ending == "its scene unloaded" ? [.. released, "next scene built"] : released, stage.Events);
    }

    /// <summary>
    /// The routine destroys its owner from within its own step, then either returns or yields once
    /// more. Either way the rest of that step runs, the yield is not resumed, and the callers are
    /// released instead of going on: "went on" must be missing even when the inner routine returned
    /// normally.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_destroys_its_owner_finishes_its_step_and_its_callers_let_go(bool thenReturns)
    {
        var owner = stage.Watch(stage.Scene.World.Add(new Node()));
        owner.StartRoutine(Holding("outer", Holding("inner", Destroying())));
        stage.Frames(3);
        Assert.Equal(["destroyed its owner", "inner let go", "outer let go"], stage.Events);

        IEnumerator<Wait> Destroying()
        {
            yield return Wait.NextFrame;
            owner.Node.Destroy();
            stage.Events.Add("destroyed its owner");
            if (!thenReturns)
            {
                yield return Wait.NextFrame;
                stage.Events.Add("resumed though destroyed");
            }
        }
    }

    /// <summary>
    /// With Breaking innermost, its exception is logged first and sets off the release. With
    /// Forever, destroying the owner does. In both cases the exception from the finally is logged
    /// as a second, separate error, and the outer level is still released.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finally_that_throws_is_reported_and_its_callers_still_let_go(bool innermostThrows)
    {
        var owner = stage.Watch(stage.Scene.World.Add(new Node()));
        owner.StartRoutine(Holding("outer", Stuck(innermostThrows ? Breaking() : Forever())));
        stage.Frames(2);
        if (!innermostThrows)
        {
            owner.Destroy();
        }

        stage.Frames(2);
        string[] reported = ["Error stuck", "outer let go"];
        Assert.Equal(innermostThrows ? ["Error broken", .. reported] : reported, stage.Events);

        IEnumerator<Wait> Stuck(IEnumerator<Wait> inner)
        {
            try
            {
                yield return Wait.For(inner);
            }
            finally
            {
                throw new InvalidOperationException("stuck");
            }
        }

        static IEnumerator<Wait> Breaking()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void A_finally_may_start_a_routine_and_destroy_an_owner_and_both_are_settled_by_the_end_of_the_frame()
    {
        // Started first, so that the sweep has kept this one already when it meets the finally that destroys its owner.
        var earlier = stage.Watch(stage.Scene.World.Add(new Node()));
        earlier.StartRoutine(Holding("earlier", Forever()));

        // Ended in the same pass just before, so that the routine started in the finally takes up its place.
        var gone = stage.Watch(stage.Scene.World.Add(new Node()));
        gone.StartRoutine(Holding("gone", Forever()));
        // Owns the routine started in the finally, and lives on, so that routine can be resumed a
        // frame later.
        var other = stage.Watch(stage.Scene.World.Add(new Node()));
        var owner = stage.Watch(stage.Scene.World.Add(new Node()));
        owner.StartRoutine(Releasing());
        // One frame brings the routines into their try blocks; without it there would be no
        // finally to run.
        stage.Frames(1);

        gone.Destroy();
        owner.Destroy();
        stage.Frames(2);
        // "earlier let go" comes before frame 3, so an owner destroyed during the release is
        // settled within the same frame. The new routine runs its first step in frame 2 and is
        // resumed once, in frame 3.
        Assert.Equal(["gone let go", "releasing at 2", "started at 2", "earlier let go", "resumed at 3"], stage.Events);

        IEnumerator<Wait> Releasing()
        {
            try
            {
                // The condition is never met, so only the release of the routine can reach the
                // finally.
                yield return Wait.Until(() => false);
            }
            finally
            {
                stage.Events.Add($"releasing at {stage.Game.Frame}");
                earlier.Node.Destroy();
                other.StartRoutine(Started());
            }
        }

        IEnumerator<Wait> Started()
        {
            stage.Events.Add($"started at {stage.Game.Frame}");
            yield return Wait.NextFrame;
            stage.Events.Add($"resumed at {stage.Game.Frame}");
        }
    }

    /// <summary>
    /// Logs "went on" only if the inner routine ends normally and the owner is still there. No test
    /// here expects that line, so an exact comparison fails if a caller is resumed by mistake.
    /// </summary>
    private IEnumerator<Wait> Holding(string name, IEnumerator<Wait> inner)
    {
        try
        {
            yield return Wait.For(inner);
            stage.Events.Add(name + " went on");
        }
        finally
        {
            stage.Events.Add(name + " let go");
        }
    }

    /// <summary>
    /// Never ends by itself and logs nothing, so the lines in the list come from its callers.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }
}
