using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Configuration;

namespace Bodrik.Services;

/// <summary>Reads <c>settings.json</c>, and turns down anything in it that would otherwise be silently ignored.</summary>
internal static partial class SettingsFile
{
    private const string FileName = "settings.json";
    private const string Known = "probeAddress, termsAddress, chatAddress, contactAddress, mailAddress, adUnit, adKeyword, host, debugLog";

    public static FileSettings Read(string folder)
    {
        var file = Path.Combine(folder, FileName);
        return File.Exists(file) ? Parse(file) : new FileSettings();
    }

    // A method of its own, so that a start without the file does not load the configuration libraries.
    private static FileSettings Parse(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return new ConfigurationBuilder().AddJsonStream(stream).Build().GetChildren().Aggregate(new FileSettings(), With);
        }
        catch (Exception failure) when (failure is FormatException or JsonException)
        {
            throw new StartupException($"{file} {Mistake(file, failure)} Correct it, or delete the file.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{file} cannot be read. Make it readable, or delete it.");
        }
    }

    // The parser counts lines from 0 and ends its words with where it stopped, which a person would not read.
    private static string Mistake(string file, Exception failure) => failure switch
    {
        JsonException { LineNumber: { } line } => $"has a mistake on line {line + 1}: {ParserPlace().Replace(failure.Message, "")}",
        SettingException setting when LineOf(file, setting.Key) is { } line => $"has a mistake on line {line}: {failure.Message}",
        _ when LineOfObjection(file, failure.Message) is { } line => $"has a mistake on line {line}: {failure.Message}",
        _ => $"has a mistake: {failure.Message}",
    };

    // The configuration reader takes a file that the JSON reader takes, but turns down one whose top is not an object, or
    // that gives a value twice under one name. It says which name, but not where: walk the file as it does to find it.
    private static int? LineOfObjection(string file, string objection)
    {
        var bytes = File.ReadAllBytes(file);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        int LineAt(long index) => 1 + bytes.AsSpan(0, (int)index).Count((byte)'\n');
        if (!reader.Read())
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return LineAt(reader.TokenStartIndex);
        }

        // Each open object or array with the name of what is in it; an array's items are named by their place.
        var open = new Stack<(string Path, int Items)>([("", -1)]);
        var given = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var name = "";
        while (reader.Read())
        {
            var (path, items) = open.Peek();
            if (reader.TokenType == JsonTokenType.PropertyName)
            {
                name = reader.GetString()!;
                continue;
            }

            if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                open.Pop();
                continue;
            }

            var key = items < 0 ? Join(path, name) : Join(path, items.ToString(CultureInfo.InvariantCulture));
            if (items >= 0)
            {
                open.Pop();
                open.Push((path, items + 1));
            }

            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                open.Push((key, reader.TokenType == JsonTokenType.StartArray ? 0 : -1));
            }
            else if (!given.Add(key))
            {
                return objection.Contains($"'{key}'", StringComparison.OrdinalIgnoreCase) ? LineAt(reader.TokenStartIndex) : null;
            }
        }

        return null;
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}:{name}";

    private static int? LineOf(string file, string key)
    {
        var lines = File.ReadAllLines(file);
        var index = Array.FindIndex(lines, line => line.Contains($"\"{key}\"", StringComparison.OrdinalIgnoreCase));
        return index < 0 ? null : index + 1;
    }

    [GeneratedRegex(@"\s*(Path: .*? \| )?LineNumber: \d+ \| BytePositionInLine: \d+\.?$")]
    private static partial Regex ParserPlace();

    private static FileSettings With(FileSettings settings, IConfigurationSection entry) => entry.Key.ToLowerInvariant() switch
    {
        "probeaddress" => settings with { ProbeAddress = Address(entry) },
        "termsaddress" => settings with { TermsAddress = Address(entry) },
        "chataddress" => settings with { ChatAddress = Address(entry) },
        "contactaddress" => settings with { ContactAddress = Address(entry) },
        "mailaddress" => settings with { MailAddress = Text(entry) },
        "adunit" => settings with { AdUnit = Text(entry) ?? settings.AdUnit },
        "adkeyword" => settings with { AdKeyword = Text(entry) ?? settings.AdKeyword },
        "host" => settings with { Host = Address(entry) },
        "debuglog" => settings with { DebugLog = Flag(entry) },
        _ => throw new SettingException(entry.Key, $"\"{entry.Key}\" is not a setting (there are {Known})."),
    };

    private static string? Text(IConfigurationSection entry) => entry.GetChildren().Any()
        ? throw new SettingException(entry.Key, $"\"{entry.Key}\" must be a single value.")
        : string.IsNullOrWhiteSpace(entry.Value) ? null : entry.Value;

    private static string? Address(IConfigurationSection entry) => Text(entry) is { } text && !Links.TryParse(text, out _)
        ? throw new SettingException(entry.Key, $"\"{entry.Key}\" must be an http or https address.")
        : Text(entry);

    private static bool Flag(IConfigurationSection entry) => bool.TryParse(Text(entry), out var flag)
        ? flag
        : throw new SettingException(entry.Key, $"\"{entry.Key}\" must be true or false.");

    /// <summary>A setting's value, or its name, is wrong.</summary>
    private sealed class SettingException(string key, string message) : FormatException(message)
    {
        public string Key => key;
    }
}
