namespace Bodrik.Tests.Chaos;

// The player's hands: keys held and let go, buttons and empty places clicked, walks to the door.
internal sealed partial class BadLuck
{
    private static readonly HashSet<string> Leaves = ["Exit", "Close", "Close station", "Back", "Cancel", "Delete"];

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.Pointer)];

    /// <summary>One frame of input. Whether it pressed a button.</summary>
    private bool Mash()
    {
        if (chance.NextDouble() < 0.15)
        {
            Key key = Keys[chance.Next(Keys.Length)];
            if (held.Add(key))
            {
                game.Hold(key);
            }
            else
            {
                game.Release(key);
                held.Remove(key);
            }
        }

        // The house is where the spending is: there the player clicks far more, and leaves less readily than he came.
        bool inGarden = game.Scene.Index == SceneIndex.Garden;
        if (chance.NextDouble() < (inGarden ? 0.03 : 0.2) && Pick(game.Clickable.ToList()) is { } button)
        {
            game.Click(button);
            Clicks++;
            return true;
        }
        if (chance.NextDouble() < 0.05)
        {
            game.ClickAt(Anywhere());
            Clicks++;
            return false;
        }
        if (inGarden && chance.NextDouble() < 0.01)
        {
            game.StandBefore(game.Node<Node>("Door"));
            DoorWalks++;
            return false;
        }
        if (chance.NextDouble() < 0.05)
        {
            game.Game.Input.MovePointer(Anywhere());
        }
        game.Frames(1);
        return false;
    }

    // A way out, or a last step, is taken less often than any other button: a player comes to a station to use it.
    private Button? Pick(List<Button> buttons)
    {
        Button? picked = null;
        for (int tries = 0; tries < 4 && buttons.Count > 0; tries++)
        {
            picked = buttons[chance.Next(buttons.Count)];
            if (!Leaves.Contains(picked.Name))
            {
                break;
            }
        }

        // Deleting the record leaves a new player with nothing to spend: it is left for one run in several.
        return picked?.Name == "Delete" && chance.NextDouble() > 0.1 ? null : picked;
    }

    private Vector2 Anywhere() => new(chance.NextSingle() * 800 - 400, chance.NextSingle() * 450 - 225);
}
