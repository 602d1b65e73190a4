using System.Text.Json;

namespace Bodrik.Services;

/// <summary>What a read found: the node's JSON text, or null if there is no such node.</summary>
public readonly record struct Snapshot(string? RawJson)
{
    public bool Exists => RawJson is not null;

    /// <summary>The keys of the node's children; none for a single value.</summary>
    public IReadOnlyList<string> ChildKeys => [.. Children().Keys];

    /// <summary>The node's children by key, parsed afresh at each call.</summary>
    public Dictionary<string, Snapshot> Children()
    {
        var children = new Dictionary<string, Snapshot>();
        if (RawJson is ['{', ..])
        {
            using var document = JsonDocument.Parse(RawJson);
            foreach (var child in document.RootElement.EnumerateObject())
            {
                children[child.Name] = new Snapshot(child.Value.GetRawText());
            }
        }

        return children;
    }
}
