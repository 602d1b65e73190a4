namespace Bodrik.World;

/// <summary>Opens the mission sign while Bodrik stands at it, and takes down the mark that called him over.</summary>
public sealed class ShowMissions(Node image, Node exclamationMark) : SpeechZone(image)
{
    protected override void OnBodrikEnter()
    {
        exclamationMark.Active = false;
        base.OnBodrikEnter();
    }
}
