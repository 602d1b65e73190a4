using Bodrik.Board;
using Bodrik.Scenes;

namespace Bodrik.Tests;

/// <summary>What a player does at the motherboard.</summary>
public static class BoardPlayer
{
    /// <summary>A player with so many upgrade points, in front of the open board.</summary>
    public static TestGame AtBoard(int points, Action<TestRecord>? prepare = null) => TestGame.InHouse(record =>
    {
        record["Unlock3"] = 1;
        record["Upg"] = points;
        prepare?.Invoke(record);
    }).OpenBoard();

    public static TestGame OpenBoard(this TestGame game) => game.Click(Furniture.Motherboard.Name).Seconds(1);

    public static SkillTree Tree(this TestGame game) => game.Find<SkillTree>();

    public static BoardButton Element(this TestGame game, string key) => game.Tree().View.Buttons.Single(b => b.Name == key);

    /// <summary>Drags the element as near to the middle as the board goes, and clicks it.</summary>
    public static TestGame Pick(this TestGame game, BoardButton element) =>
        game.Drag(-element.WorldPosition).ClickAt(element.WorldPosition);

    public static TestGame Buy(this TestGame game, params string[] keys)
    {
        foreach (string key in keys)
        {
            game.Pick(game.Element(key)).Click("Upgrade");
        }

        return game;
    }

    /// <summary>Buys whatever blinks, and what that opens, until nothing does: each microchip once.</summary>
    public static TestGame BuyEverything(this TestGame game, Action<BoardButton, int>? paid = null)
    {
        SkillTree tree = game.Tree();
        while (tree.View.Buttons.FirstOrDefault(button => button.Blinks) is { } element)
        {
            int before = game.Profile.Upg;
            game.Pick(element).ClickAt(tree.UpgradeConfirmPanel.UpgradeButton.WorldPosition);
            Assert.False(element.Blinks, $"{element.Name} could not be bought.");
            paid?.Invoke(element, before - game.Profile.Upg);
        }

        return game;
    }

    public static TestGame Drag(this TestGame game, Vector2 by)
    {
        // A first pull aside makes even the shortest move a drag rather than a click.
        game.Game.Input.MovePointer(Vector2.Zero);
        game.Hold(Key.Pointer).Game.Input.MovePointer(new(10, 0));
        game.Game.Input.MovePointer(by);
        return game.Release(Key.Pointer).Frames(1);
    }

    public static string[] Points(int path) =>
        [.. Enumerable.Range(1, SkillTreeKeys.PathLength(path)).Select(point => SkillTreeKeys.Point(path, point))];

    public static void SetTree(this TestRecord record, int state, params string[] keys)
    {
        foreach (string key in keys)
        {
            record[$"skillTree/{key}"] = state;
        }
    }

    /// <summary>What the action wrote to the record, in order, as "key=json".</summary>
    public static string[] Writes(this TestGame game, Action action)
    {
        int before = game.Faults.Issued.Count;
        action();
        return [.. game.Faults.Issued.Skip(before).Where(op => op.IsWrite).Select(op => $"{op.Key}={op.Json}")];
    }
}
