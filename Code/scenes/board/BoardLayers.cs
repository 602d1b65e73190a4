namespace Bodrik.Scenes;

/// <summary>The board's layers from the substrate up, in the units of its plan.</summary>
public sealed class BoardLayers(Node sheet)
{
    private static readonly Color Silk = Color.Hex("#cfe9d8", 0.72f);

    public Node Substrate { get; } = sheet.AddGroup();
    public Node Traces { get; } = sheet.AddGroup();
    public Node Parts { get; } = sheet.AddGroup();
    public Node Buttons { get; } = sheet.AddGroup();
    public Node Print { get; } = sheet.AddGroup();

    /// <summary>Print too small to read from afar, where it would only flicker.</summary>
    public Node SmallPrint { get; } = sheet.AddGroup();

    /// <summary>White silk-screen lettering.</summary>
    public Text AddSilk(string words, Vector2 at, float fontSize)
    {
        Text text = (fontSize > Theme.Title ? Print : SmallPrint).AddText(words, at, default, fontSize, Silk);
        text.Bold = true;
        return text;
    }
}
