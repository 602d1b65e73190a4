namespace Bodrik.World;

/// <summary>The owner, home again after the ending, who has a word for Bodrik.</summary>
public sealed class Anselm(Node floatingText) : SpeechZone(floatingText);
