using System.Text;
using System.Text.Json;

namespace Bodrik.Services;

/// <summary>What the store accepts: paths of plain keys, and single numbers or texts as values.</summary>
public static class RecordRules
{
    public const int MaxPathLength = 200;
    public const int MaxValueLength = 1024;

    /// <summary>A record has some 720 leaves.</summary>
    public const int MaxLeaves = 4000;

    /// <summary>
    /// The letters of a whole record at these limits, read as one node: the keys on a leaf's path, with their quotes, colons,
    /// braces and commas, take at most three letters for each letter of its full path. One batch reads no more.
    /// </summary>
    public const int MaxReadLength = MaxLeaves * ((3 * MaxPathLength) + MaxValueLength);

    /// <summary>Whether the path is the node itself or lies under it.</summary>
    public static bool IsWithin(string path, string node) =>
        path.StartsWith(node, StringComparison.Ordinal) && (path.Length == node.Length || path[node.Length] == '/');

    /// <exception cref="RefusedException">An operation breaks a rule.</exception>
    public static void Check(Operation[] operations)
    {
        foreach (var (kind, path, json) in operations)
        {
            if (!Enum.IsDefined(kind))
            {
                throw new RefusedException("There is no such operation.");
            }

            if (!IsPath(path))
            {
                throw new RefusedException($"A path is up to {MaxPathLength} letters, digits and _, with / between keys.");
            }

            if (kind == OperationKind.Set && !IsValue(json))
            {
                throw new RefusedException($"The value for {path} is not a JSON number or text of up to {MaxValueLength} bytes.");
            }
        }
    }

    private static bool IsPath(string? path)
    {
        if (path is null || path.Length > MaxPathLength)
        {
            return false;
        }

        var previous = '/';
        foreach (var letter in path)
        {
            if (letter == '/' ? previous == '/' : !char.IsAsciiLetterOrDigit(letter) && letter != '_')
            {
                return false;
            }

            previous = letter;
        }

        return previous != '/';
    }

    private static bool IsValue(string? json)
    {
        var bytes = Encoding.UTF8.GetBytes(json ?? "");
        var reader = new Utf8JsonReader(bytes);
        try
        {
            return bytes.Length <= MaxValueLength
                && reader.Read()
                && reader.TokenType is JsonTokenType.Number or JsonTokenType.String
                && !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
