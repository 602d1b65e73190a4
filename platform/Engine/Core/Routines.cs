namespace Bodrik.Engine;

/// <summary>Resumes the components' routines, in the order in which they were started.</summary>
internal sealed class Routines(Game game)
{
    private readonly List<Run> runs = [];
    private readonly Stack<Run> spare = [];
    private bool endingFrame;

    public void Start(Component owner, IEnumerator<Wait> routine)
    {
        var run = spare.TryPop(out var reused) ? reused : new Run();
        run.Owner = owner;
        run.Calls.Push(routine);
        runs.Add(run);
        Resume(run, due: true);
    }

    public void Step(bool endOfFrame)
    {
        endingFrame = endOfFrame;
        for (int i = 0, count = runs.Count; i < count; i++)
        {
            var run = runs[i];
            if (run.Wait.AtEndOfFrame == endOfFrame && run.DueFrame <= game.Frame && (!game.IsHalted || IsKept(run)))
            {
                Resume(run, due: false);
            }
        }

        endingFrame = false;
    }

    /// <summary>Ends the runs whose owner is destroyed, or that threw, and runs what their routines still owe.</summary>
    public void Sweep()
    {
        // A finally may destroy the owner of a run that this pass has kept already: go round until a pass ends none.
        while (SweepOnce())
        {
        }
    }

    private bool SweepOnce()
    {
        var (kept, ended) = (0, false);

        // What a finally starts joins the end of the list, and this pass takes it in too.
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.IsAlive)
            {
                runs[kept++] = run;
                continue;
            }

            ended |= run.Calls.Count > 0;
            End(run);
            (run.Owner, run.Wait) = (null, default);

            // A finally further on may take it up again: it comes back at the end, and this slot is behind the kept ones.
            spare.Push(run);
        }

        runs.RemoveRange(kept, runs.Count - kept);
        return ended;
    }

    // Innermost first, as the calls would have returned. A finally that throws is reported, and its callers still end.
    private void End(Run run)
    {
        while (run.Calls.TryPop(out var routine))
        {
            try
            {
                routine.Dispose();
            }
            catch (Exception error)
            {
                game.Report(error);
            }
        }
    }

    private void Resume(Run run, bool due)
    {
        try
        {
            if (run.IsAlive && (due || IsMet(run.Wait.Subject)))
            {
                Advance(run);
            }
        }
        catch (Exception error)
        {
            game.Report(error);
            End(run);
        }
    }

    private void Advance(Run run)
    {
        while (run.IsAlive)
        {
            var routine = run.Calls.Peek();
            if (!routine.MoveNext())
            {
                run.Calls.Pop();
            }
            else if (routine.Current.Subject is IEnumerator<Wait> inner)
            {
                run.Calls.Push(inner);
            }
            else
            {
                run.Wait = routine.Current;
                run.DueFrame = game.Frame + (run.Wait.AtEndOfFrame && !endingFrame ? 0 : Math.Max(1, run.Wait.Frames));
                return;
            }
        }
    }

    private bool IsKept(Run run) => run.Owner is { } owner && game.IsKept(owner.Node);

    private static bool IsMet(object? subject) => subject switch
    {
        Task task => task.IsCompleted,
        Func<bool> condition => condition(),
        _ => true,
    };

    private sealed class Run
    {
        public Stack<IEnumerator<Wait>> Calls { get; } = [];
        public Component? Owner { get; set; }
        public Wait Wait { get; set; }
        public long DueFrame { get; set; }
        public bool IsAlive => Calls.Count > 0 && Owner is { IsDestroyed: false };
    }
}
