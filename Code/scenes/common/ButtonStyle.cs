namespace Bodrik.Scenes;

public enum ButtonStyle
{
    /// <summary>The thing to do.</summary>
    Orange,

    /// <summary>The way back, and lesser choices.</summary>
    Blue,

    /// <summary>What cannot be undone.</summary>
    Danger,
}
