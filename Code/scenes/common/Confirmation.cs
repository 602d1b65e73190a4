namespace Bodrik.Scenes;

/// <summary>A question that either answer closes. Esc declines; Enter accepts, unless the deed is a dangerous one.</summary>
public sealed class Confirmation : Dialog
{
    public Confirmation(string title, string question, string accept, Action accepted, ButtonStyle style = ButtonStyle.Orange)
        : base(title, new(360, 180))
    {
        Question = AddMessage(question);
        AddChoice("Cancel", -1, () => Active = false, ButtonStyle.Blue, Key.Escape);
        Accept = AddChoice(accept, 1, () => Active = false, style, style == ButtonStyle.Danger ? null : Key.Enter);
        Accept.Clicked += accepted;
    }

    public Text Question { get; }
    public Button Accept { get; }
}
