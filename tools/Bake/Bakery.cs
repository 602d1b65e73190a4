/*
 * Rebakes the jobs whose inputs have changed and removes content that no job gives any more. Run
 * gathers the jobs for sound, art and font and refreshes them in parallel; each answers with the
 * paths of its files, baked now or earlier. The receipts folder carries the state from one run to
 * the next.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Bodrik.Bake.Art;
using Bodrik.Bake.Font;
using Bodrik.Bake.Sound;

namespace Bodrik.Bake;

/// <summary>Brings the content folder up to date with the assets.</summary>
internal sealed class Bakery(string assets, string artifacts)
{
    private readonly string content = Path.Combine(artifacts, "content");
    private readonly string receipts = Path.Combine(artifacts, "receipts");

    public void Run()
    {
        Directory.CreateDirectory(content);
        Directory.CreateDirectory(receipts);
        Job[] jobs =
        [
            .. ScoreBook.Jobs(Path.Combine(assets, "sound")),
            .. Atlas.Jobs(Path.Combine(assets, "art")),
            Typeface.Job(Path.Combine(assets, "font")),
        ];
        // ToHashSet waits for all jobs, so a failing one throws before the clean-up below deletes
        // anything. Paths are made absolute to compare equal there.
        var current = Partitioner.Create(jobs, loadBalance: true).AsParallel().SelectMany(Refresh).Select(InContent).ToHashSet();
        foreach (string file in Directory.GetFiles(content, "*", SearchOption.AllDirectories))
        {
            if (!current.Contains(Path.GetFullPath(file)))
                File.Delete(file);
        }
    }

    /// <summary>A job's receipt holds the fingerprint of what it was baked from, then the files that it gave.</summary>
    private string[] Refresh(Job job)
    {
        // The job's name serves as a file name, so two jobs must not share one.
        string receipt = Path.Combine(receipts, job.Name);
        string fingerprint = Fingerprint(job);
        // An empty receipt fails the pattern, and a missing output fails the last test; both lead
        // to a new bake.
        if (File.Exists(receipt) && File.ReadAllLines(receipt) is [var bakedFrom, .. var files]
            && bakedFrom == fingerprint && files.Select(InContent).All(File.Exists))
            return files;

        // The receipt goes first and is written last, so a bake that breaks off leaves none and is
        // repeated next time.
        File.Delete(receipt);
        string[] written = [.. job.Bake().Select(Write)];
        File.WriteAllLines(receipt, [fingerprint, .. written]);
        return written;
    }

    private string Write(Output output)
    {
        string file = InContent(output.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, output.Bytes);
        return output.Path;
    }

    private string InContent(string path) => Path.GetFullPath(Path.Combine(content, path));

    private static string Fingerprint(Job job)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The tool's own assembly counts as an input, so a changed tool rebakes everything. Names
        // are hashed without their folder: renaming an input shows, moving the whole tree does
        // not.
        foreach (string input in job.Inputs.Append(typeof(Bakery).Assembly.Location))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(input)));
            hash.AppendData(File.ReadAllBytes(input));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
