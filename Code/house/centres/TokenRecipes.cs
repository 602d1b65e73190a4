using System.Collections.Immutable;
using System.Globalization;

namespace Bodrik.House;

/// <summary>What the tokens of one kind cost, level by level, as listed in assets/recipes.</summary>
public sealed class TokenRecipes
{
    public const int MaxSlots = 7;

    public static readonly TokenRecipes Robot = new("robot-tokens");
    public static readonly TokenRecipes Drone = new("robot-tokens", "drone-tokens");

    private readonly Dictionary<int, ImmutableArray<Ingredient>> upgCost = [];

    /// <summary>A level of a later list replaces that of an earlier one.</summary>
    private TokenRecipes(params string[] lists)
    {
        foreach (string line in lists.SelectMany(Lines).Where(line => !line.StartsWith('#')))
        {
            string[] fields = line.Split([':', ','], StringSplitOptions.TrimEntries);
            upgCost[Number(fields[0])] = [.. fields.Skip(1).Select(Parse)];
        }
    }

    /// <summary>The recipe of the token with that number; empty beyond the last one.</summary>
    public ImmutableArray<Ingredient> this[int level] => upgCost.GetValueOrDefault(level, []);

    private static string[] Lines(string list)
    {
        using var reader = new StreamReader(typeof(TokenRecipes).Assembly.GetManifestResourceStream(list)!);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static Ingredient Parse(string field)
    {
        string[] words = field.Split(' ');
        return new(Resource.All.First(resource => resource.Key == words[0]), Number(words[1]));
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
