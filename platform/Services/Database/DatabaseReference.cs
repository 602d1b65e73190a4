using System.Globalization;
using System.Text.Json;

namespace Bodrik.Services;

/// <summary>A place in the database's tree. Main loop only.</summary>
public sealed class DatabaseReference(IDatabase database, string path = "")
{
    public DatabaseReference Child(string key) => new(database, path.Length == 0 ? key : $"{path}/{key}");

    public Task<Snapshot> Get() => database.Issue(new Operation(OperationKind.Get, path));

    public Task SetValue(int value) => SetValue((long)value);

    public Task SetValue(long value) => SetJson(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>JSON has no infinity and no NaN: such a write fails, and leaves the stored value alone.</summary>
    public Task SetValue(float value) => float.IsFinite(value)
        ? SetJson(value.ToString(CultureInfo.InvariantCulture))
        : Task.FromException(new RefusedException($"The value for {path} is not a finite number."));

    public Task SetValue(string text) => SetJson($"\"{JsonEncodedText.Encode(text)}\"");

    /// <summary>Stores the database's own time, in milliseconds since 1970.</summary>
    public Task SetServerTime() => database.Issue(new Operation(OperationKind.SetServerTime, path));

    /// <summary>Sets these children together, and leaves the others alone.</summary>
    public Task UpdateChildren(IEnumerable<KeyValuePair<string, int>> values) =>
        Task.WhenAll(values.Select(child => Child(child.Key).SetValue(child.Value)));

    /// <summary>Removes the node with everything under it.</summary>
    public Task Remove() => database.Issue(new Operation(OperationKind.Remove, path));

    private Task SetJson(string json) => database.Issue(new Operation(OperationKind.Set, path, json));
}
