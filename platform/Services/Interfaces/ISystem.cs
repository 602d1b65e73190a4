namespace Bodrik.Services;

/// <summary>What the game asks of the operating system.</summary>
public interface ISystem
{
    void OpenLink(string address);

    void Quit();

    void SendToBack();
}
