using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>Notes what the game asks of the operating system.</summary>
public sealed class TestSystem : ISystem
{
    public List<string> OpenedLinks { get; } = [];

    /// <summary>Set when the game quits; a test that launches again clears it.</summary>
    public bool HasQuit { get; set; }

    public int TimesSentToBack { get; private set; }

    public void OpenLink(string address) => OpenedLinks.Add(address);

    public void Quit() => HasQuit = true;

    public void SendToBack() => TimesSentToBack++;
}
