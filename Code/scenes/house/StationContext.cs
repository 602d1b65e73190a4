using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>What the builder of a station's panel is given.</summary>
public sealed class StationContext(StationPanel panel, MenuManager hub, Node overlay)
{
    /// <summary>Raised whenever the panel opens; the first time, before its components start.</summary>
    public event Action Opened
    {
        add => panel.Opened += value;
        remove => panel.Opened -= value;
    }

    /// <summary>The node to fill. It slides, rests in the middle of the canvas, and is live only while it shows.</summary>
    public Node Panel => panel.Panel;

    /// <summary>Always live, never slides, and lies over every station: for what takes the whole screen.</summary>
    public Node Overlay => overlay;

    public MenuManager Hub => hub;
    public SoundManagerInd Sound => hub.sm;

    public void Close() => hub.Close(panel.Station);

    /// <summary>The usual frame, with the station's title and its exit.</summary>
    public void AddFrame() => Panel.AddStationFrame(panel.Station.Title, Close);
}
