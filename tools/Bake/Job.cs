namespace Bodrik.Bake;

/// <summary>A part of the content that is baked as a whole, whenever one of its input files has changed.</summary>
internal sealed record Job(string Name, IReadOnlyList<string> Inputs, Func<IEnumerable<Output>> Bake);

/// <summary>A baked file, by its path inside the content folder.</summary>
internal sealed record Output(string Path, byte[] Bytes);
