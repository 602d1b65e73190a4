using Bodrik.Engine;
using Bodrik.Services;

namespace Bodrik.Desktop;

/// <summary>
/// The pages that a launch had taken over when it showed its second scene, listed in the data folder, so that the next
/// launch unpacks them while its window opens and hands them over before they are drawn.
/// </summary>
internal sealed class PagesAhead(string? folder)
{
    private const string FileName = "pages.list";
    private const int ScenesNoted = 2;

    private readonly string? path = ServiceSession.FullPath(folder) is { } full ? Path.Combine(full, FileName) : null;
    private readonly List<string> noted = [];
    private int scenes;

    /// <summary>The pages in the list that the art still has; none where there is no list yet.</summary>
    public IEnumerable<Page> Listed()
    {
        string[] files;
        try
        {
            files = path is not null && File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            files = [];
        }

        return files.Select(Art.PageIn).OfType<Page>();
    }

    /// <summary>Called on the first frame of each scene: lists what is taken over by the second, once.</summary>
    public void Note(IEnumerable<Page> loaded)
    {
        if (scenes++ >= ScenesNoted)
        {
            return;
        }

        noted.AddRange(loaded.Select(page => page.File).Except(noted));
        if (scenes == ScenesNoted && path is not null && Directory.Exists(Path.GetDirectoryName(path)))
        {
            try
            {
                File.WriteAllLines(path, noted);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Only the next launch is slower for it.
            }
        }
    }
}
