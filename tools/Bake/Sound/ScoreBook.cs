/*
 * Makes one job for each score file, with that file and the shared instruments file as its inputs.
 * Nothing is parsed until the job's delegate calls Bake, which reads both files and yields one
 * wave per named score. Mistakes in the JSON or the notation come out as an AssetException that
 * names the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bodrik.Bake.Sound;

/// <summary>Turns each file of scores into its clips.</summary>
internal static class ScoreBook
{
    /// <summary>
    /// A misspelt or repeated field is an error here, not silently ignored.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
    };

    public static IEnumerable<Job> Jobs(string folder)
    {
        string instruments = Path.Combine(folder, "instruments.jsonc");
        return Directory.GetFiles(Path.Combine(folder, "scores"), "*.jsonc").Select(book =>
            new Job("sound." + Path.GetFileNameWithoutExtension(book), [instruments, book], () => Bake(book, instruments)));
    }

    private static IEnumerable<Output> Bake(string book, string instrumentsFile)
    {
        var instruments = Read<Instrument>(instrumentsFile);
        return Read<Score>(book).Select(clip =>
        {
            // Select runs this lambda only as the outputs are enumerated, so a try around the
            // whole query would not catch these failures.
            try
            {
                return new Output($"sound/{clip.Key}.wav", Clip.ToWave(clip.Value, instruments));
            }
            catch (AggregateException failure) when (failure.InnerException is FormatException mistake)
            {
                throw new AssetException(book, $"in \"{clip.Key}\", {mistake.Message}");
            }
        });
    }

    private static Dictionary<string, T> Read<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllText(file), Format) ?? [];
        }
        catch (JsonException mistake)
        {
            throw new AssetException(file, mistake.Message);
        }
    }
}
