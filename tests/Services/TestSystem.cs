using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>Notes what the game asks of the operating system.</summary>
public sealed class TestSystem : ISystem
{
    public List<string> OpenedLinks { get; } = [];

    public bool HasQuit { get; private set; }

    public int TimesSentToBack { get; private set; }

    public void OpenLink(string address) => OpenedLinks.Add(address);

    public void Quit() => HasQuit = true;

    public void SendToBack() => TimesSentToBack++;
}
