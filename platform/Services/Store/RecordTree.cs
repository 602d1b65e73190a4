namespace Bodrik.Services;

/// <summary>A piece of the JSON tree in memory, as its leaves by path, which remembers how it was changed.</summary>
internal sealed class RecordTree
{
    private readonly SortedList<string, string> leaves = new(StringComparer.Ordinal);

    public RecordTree(List<KeyValuePair<string, string>> rows)
    {
        // In order, each leaf goes at the end.
        rows.Sort((one, other) => string.CompareOrdinal(one.Key, other.Key));
        leaves.Capacity = rows.Count;
        foreach (var (path, json) in rows)
        {
            leaves.Add(path, json);
        }
    }

    public Dictionary<string, string> Written { get; } = [];

    public HashSet<string> Removed { get; } = [];

    /// <summary>What each leaf that was changed held before, null where it was not there.</summary>
    public Dictionary<string, string?> Originals { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether a leaf was written that was not there before.</summary>
    public bool HasGrown { get; private set; }

    /// <summary>Puts back what <see cref="Originals"/> of a run over this piece said, so that the run can be made again.</summary>
    public void Restore(IReadOnlyDictionary<string, string?> originals)
    {
        foreach (var (path, json) in originals)
        {
            if (json is null)
            {
                leaves.Remove(path);
            }
            else
            {
                leaves[path] = json;
            }
        }
    }

    public string? Get(string path)
    {
        if (leaves.TryGetValue(path, out var leaf))
        {
            return leaf;
        }

        var first = FirstFrom(path);
        if (!IsWithin(first, path))
        {
            return null;
        }

        // Measured first, so that a whole record is built once, at its length, rather than grown.
        var index = first;
        var measure = new NodeText([], measuring: true);
        Append(ref measure, path, ref index);
        return string.Create(measure.Length, (Tree: this, Path: path, First: first), (span, node) =>
        {
            var index = node.First;
            var write = new NodeText(span, measuring: false);
            node.Tree.Append(ref write, node.Path, ref index);
        });
    }

    public void Set(string path, string json)
    {
        if (leaves.TryGetValue(path, out var leaf))
        {
            // An unchanged value costs no write.
            if (leaf == json)
            {
                return;
            }

            Originals.TryAdd(path, leaf);
        }
        else
        {
            // A node is a value or has children, never both.
            HasGrown = true;
            Originals.TryAdd(path, null);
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
        if (leaves.Remove(path, out var leaf))
        {
            Originals.TryAdd(path, leaf);
        }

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

    private void Append(ref NodeText json, string node, ref int index)
    {
        if (leaves.GetKeyAtIndex(index) == node)
        {
            json.Append(leaves.GetValueAtIndex(index++));
            return;
        }

        for (var separator = "{"; IsWithin(index, node); separator = ",")
        {
            var path = leaves.GetKeyAtIndex(index);
            var end = path.IndexOf('/', node.Length + 1);
            var child = end < 0 ? path : path[..end];
            json.Append(separator);
            json.Append("\"");
            json.Append(child.AsSpan(node.Length + 1));
            json.Append("\":");
            Append(ref json, child, ref index);
        }

        json.Append("}");
    }

    /// <summary>Counts the letters of a node's JSON, or writes them.</summary>
    private ref struct NodeText(Span<char> into, bool measuring)
    {
        private readonly Span<char> into = into;

        public int Length { get; private set; }

        public void Append(ReadOnlySpan<char> text)
        {
            if (!measuring)
            {
                text.CopyTo(into[Length..]);
            }

            Length += text.Length;
        }
    }
}
