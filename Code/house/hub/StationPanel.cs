namespace Bodrik.House;

/// <summary>A station's sliding panel, with the cover that blocks the house behind it. Inactive while closed.</summary>
/// <param name="shield">Lies over the panel while it slides away, so that nothing changes after its save.</param>
/// <param name="nameTags">The room's, which would peep out below the panel.</param>
public sealed class StationPanel(Station station, Node blockPanel, Node cover, Node panel, Node shield, Node nameTags)
{
    private const float StepTime = 0.01f;

    private int offset;

    /// <summary>Raised at every opening, before the panel's components start at the first.</summary>
    public event Action? Opened;

    public Station Station => station;
    public Node Panel => panel;
    public bool IsOpen { get; private set; }

    /// <summary>Open, or still sliding away.</summary>
    public bool IsShown => blockPanel.Active;

    public Routine SlideIn(Action stepped)
    {
        (IsOpen, blockPanel.Active, shield.Active) = (true, true, false);
        Opened?.Invoke();
        return Move(station.Slide.Distance, -station.Slide.Step, stepped);
    }

    /// <summary>From wherever it stands, which is not yet the middle if it is closed while it comes in.</summary>
    public Routine SlideOut(Action stepped)
    {
        (IsOpen, shield.Active) = (false, true);
        return Move(offset, station.Slide.Step, stepped);
    }

    private Routine Move(int start, int step, Action stepped)
    {
        var opening = IsOpen;
        for (var next = start; next >= 0 && next <= station.Slide.Distance; next += step)
        {
            offset = next;
            panel.Position = station.Slide.Side * offset;
            nameTags.Alpha = (float)offset / station.Slide.Distance;
            cover.Alpha = 1 - nameTags.Alpha;
            yield return Wait.Seconds(StepTime);
            if (IsOpen != opening)
            {
                yield break;
            }

            stepped();
        }

        blockPanel.Active = opening;
    }
}
