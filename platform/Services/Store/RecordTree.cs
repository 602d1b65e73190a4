using System.Text;

namespace Bodrik.Services;

/// <summary>A piece of the JSON tree in memory, as its leaves by path, which remembers how it was changed.</summary>
internal sealed class RecordTree
{
    private readonly SortedList<string, string> leaves = new(StringComparer.Ordinal);

    public RecordTree(List<KeyValuePair<string, string>> rows)
    {
        foreach (var (path, json) in rows)
        {
            leaves.Add(path, json);
        }
    }

    public Dictionary<string, string> Written { get; } = [];

    public HashSet<string> Removed { get; } = [];

    /// <summary>Whether a leaf was written that was not there before.</summary>
    public bool HasGrown { get; private set; }

    public string? Get(string path)
    {
        if (leaves.TryGetValue(path, out var leaf))
        {
            return leaf;
        }

        var index = FirstFrom(path);
        return IsWithin(index, path) ? AppendNode(new StringBuilder(), path, ref index).ToString() : null;
    }

    public void Set(string path, string json)
    {
        if (!leaves.ContainsKey(path))
        {
            // A node is a value or has children, never both.
            HasGrown = true;
            Remove(path);
            for (var end = path.IndexOf('/'); end > 0; end = path.IndexOf('/', end + 1))
            {
                RemoveLeaf(path[..end]);
            }
        }

        leaves[path] = json;
        Written[path] = json;
    }

    public void Remove(string path)
    {
        var index = FirstFrom(path);
        while (IsWithin(index, path))
        {
            RemoveLeaf(leaves.GetKeyAtIndex(index));
        }
    }

    private void RemoveLeaf(string path)
    {
        leaves.Remove(path);
        Written.Remove(path);
        Removed.Add(path);
    }

    private bool IsWithin(int index, string node) =>
        index < leaves.Count && RecordRules.IsWithin(leaves.GetKeyAtIndex(index), node);

    private int FirstFrom(string path)
    {
        var (low, high) = (0, leaves.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = string.CompareOrdinal(leaves.GetKeyAtIndex(middle), path) < 0 ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    private StringBuilder AppendNode(StringBuilder json, string node, ref int index)
    {
        if (leaves.GetKeyAtIndex(index) == node)
        {
            return json.Append(leaves.GetValueAtIndex(index++));
        }

        for (var separator = '{'; IsWithin(index, node); separator = ',')
        {
            var path = leaves.GetKeyAtIndex(index);
            var end = path.IndexOf('/', node.Length + 1);
            var child = end < 0 ? path : path[..end];
            json.Append(separator).Append('"').Append(child.AsSpan(node.Length + 1)).Append("\":");
            AppendNode(json, child, ref index);
        }

        return json.Append('}');
    }
}
