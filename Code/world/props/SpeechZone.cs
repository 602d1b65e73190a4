namespace Bodrik.World;

/// <summary>Shows a display for as long as Bodrik is near.</summary>
public class SpeechZone(Node display) : BodrikZone
{
    protected override void OnBodrikEnter() => display.Active = true;

    protected override void OnBodrikExit() => display.Active = false;
}
