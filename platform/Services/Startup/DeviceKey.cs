using System.Text;

namespace Bodrik.Services;

/// <summary>The file <c>device.key</c>. Locked while the game runs, it keeps a second copy out of the folder.</summary>
internal sealed class DeviceKey(FileStream held, string value) : IDisposable
{
    private const string FileName = "device.key";

    public string Value => value;

    public static DeviceKey Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        if (!File.Exists(file))
        {
            Create(file);
        }

        var held = Lock(file, folder);
        using var reader = new StreamReader(held, leaveOpen: true);
        var value = reader.ReadToEnd().Trim();
        if (!Secret.IsWellFormed(value))
        {
            held.Dispose();
            throw new StartupException($"{file} is damaged. Restore it from a backup, or move it away to start as a new player.");
        }

        return new DeviceKey(held, value);
    }

    public void Dispose() => held.Dispose();

    private static FileStream Lock(string file, string folder)
    {
        try
        {
            return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException($"Bodrik is already running on {folder}. Close it, or choose another folder with --data.");
        }
    }

    // Written aside and then moved, so that a crash leaves a whole key or none.
    private static void Create(string file)
    {
        var draft = $"{file}.{Environment.ProcessId}";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(Encoding.ASCII.GetBytes(Secret.Create()));
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, overwrite: false);
        }
        catch (IOException) when (File.Exists(file))
        {
            // Another copy, started at the same moment, was first.
            File.Delete(draft);
        }
        catch (IOException)
        {
            // A full disk leaves an empty draft, which nothing would ever clear.
            File.Delete(draft);
            throw;
        }
    }
}
