using System.Globalization;

namespace Bodrik.Tests;

/// <summary>The stored record, behind the game's back. Keys are paths in the player's node: "Upg", "skillTree/c1".</summary>
public sealed class TestRecord(TestServices services)
{
    public double this[string key]
    {
        get => double.Parse(
            Raw(key)?.Trim('"') ?? throw new KeyNotFoundException($"The record has no key '{key}'."),
            CultureInfo.InvariantCulture);
        set => SetRaw(key, value.ToString("0.#########", CultureInfo.InvariantCulture));
    }

    /// <summary>The key's JSON text, or null if there is no such key.</summary>
    public string? Raw(string key) => services.Read(key);

    /// <summary>Stores a JSON number or text, or removes the key if given null.</summary>
    public void SetRaw(string key, string? json) => services.Send(key, json);

    /// <summary>Writes what a new player's record holds.</summary>
    public void Create()
    {
        foreach (RecordKey key in RecordLayout.All)
        {
            key.Create(services.Record.Child(key.Name));
        }
    }
}
