using System.Reflection;

namespace Bodrik;

// The words in which the table's rows are written.
public static partial class RecordLayout
{
    // Times and counts stay far below this, up to which a double holds every whole number.
    private const double LargestLong = 1L << 53;

    /// <summary>A key held by a property of the profile, of the key's own name unless another is given.</summary>
    private static RecordKey Field(string key, string? name = null)
    {
        PropertyInfo property = typeof(RTDB).GetProperty(name ?? key) ?? throw new MissingMemberException(nameof(RTDB), key);
        Type type = property.PropertyType;
        var row = new RecordKey(
            key,
            profile => Convert.ToDouble(property.GetValue(profile)),
            (profile, value) => property.SetValue(profile, Convert.ChangeType(value, type)));
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Single => row.Within(float.MinValue, float.MaxValue) with { Kind = KeyKind.Float },
            TypeCode.Int64 => row.Within(-LargestLong, LargestLong),
            _ => row,
        };
    }

    private static RecordKey Int(string key, Func<RTDB, int> get, Action<RTDB, int> set) =>
        new(key, profile => get(profile), (profile, value) => set(profile, (int)value));

    private static RecordKey Level(string key, string name) => Field(key, name).Within(0, UpgradeTables.MaxLevel);

    // The root is never locked, although a skill-tree reset stores 0 for it as for every other state.
    private static RecordKey State(string key)
    {
        int least = key == SkillTreeKeys.Root ? 1 : 0;
        return Int($"{SkillTree}/{key}", p => p.skillTree[key], (p, v) => p.skillTree[key] = v == 0 ? least : v).Starting(least);
    }

    private static RecordKey Within(this RecordKey key, double min, double max) => key with { Min = min, Max = max };

    private static RecordKey Starting(this RecordKey key, int value) => key with { Create = place => place.SetValue(value) };

    private static RecordKey Starting(this RecordKey key, string text) => key with { Create = place => place.SetValue(text) };

    private static RecordKey StartingNow(this RecordKey key) => key with { Create = place => place.SetServerTime() };
}
