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
        _ => $"has a mistake: {failure.Message}",
    };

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
