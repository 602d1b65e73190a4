namespace Bodrik.Scenes;

/// <summary>The colours and text sizes of every screen.</summary>
public static class Theme
{
    // Canvas units to the em. Nothing is set smaller than Small, which is 14 pixels in the default window.
    public const float Small = 9;
    public const float Body = 11;
    public const float Large = 13;
    public const float Heading = 15;
    public const float Title = 18;

    /// <summary>The rim, in ems, of a text that stands on a button or a picture.</summary>
    public const float Rim = 0.1f;

    public static readonly Color Ink = Color.Hex("#141a2e");
    public static readonly Color Panel = Color.Hex("#232b45");
    public static readonly Color Text = Color.Hex("#f4efe4");
    public static readonly Color Muted = Color.Hex("#a9b3d1");
    public static readonly Color Lamp = Color.Hex("#ffc66b");
    public static readonly Color Orange = Color.Hex("#f08a3c");
    public static readonly Color Ghost = Color.Hex("#bff7ef");
    public static readonly Color Void = Color.Hex("#8a4dff");
    public static readonly Color Good = Color.Hex("#7fd68a");
    public static readonly Color Bad = Color.Hex("#ff7b72");
    public static readonly Color Rare = Color.Hex("#4aa8ff");
    public static readonly Color Epic = Color.Hex("#b866ff");
    public static readonly Color Legendary = Color.Hex("#ffb52e");

    /// <summary>What lies over the screen behind a dialog.</summary>
    public static readonly Color Dim = Color.Hex("#0b0f20", 0.62f);
}
