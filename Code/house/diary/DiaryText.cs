/*
 * Parses the embedded diary once, in the static constructor, and keeps the result in two lists.
 * Lines supplies the raw text, and the marks at the start of a line decide whether it opens a
 * chapter, opens a page or belongs to the open page.
 */
using System.Globalization;

namespace Bodrik.House;

/// <summary>Anselm's diary as written in assets/story: the chapters' titles and the pages, each counted from 1.</summary>
public static class DiaryText
{
    /// <summary>
    /// Diary takes its bounds for turning from these counts, so they must match the text.
    /// </summary>
    public const int Chapters = 6;
    public const int PageCount = 2 * Chapters;

    private const string Comment = "#";
    private const string ChapterMark = "== ";
    private const string PageMark = "-- ";
    private const string TitleBreak = " / ";

    static DiaryText()
    {
        List<string> titles = [""];
        List<List<string>> pages = [];
        List<string>? page = null;
        foreach (var line in Lines())
        {
            if (line.StartsWith(ChapterMark, StringComparison.Ordinal))
            {
                titles.Add(line[ChapterMark.Length..].Replace(TitleBreak, "\n", StringComparison.Ordinal));
                // Closes the last page, so text between a chapter's title and its first page mark
                // is dropped.
                page = null;
            }
            else if (line.StartsWith(PageMark, StringComparison.Ordinal))
            {
                // Numbers run on through the chapters: after two pages the next mark must say 3. A
                // wrong one makes the type's initialization fail.
                if (int.Parse(line[PageMark.Length..], CultureInfo.InvariantCulture) != pages.Count + 1)
                {
                    throw new InvalidDataException($"The diary's page '{line}' is out of order.");
                }

                pages.Add(page = []);
            }
            else if (!line.StartsWith(Comment, StringComparison.Ordinal))
            {
                page?.Add(line);
            }
        }

        Titles = titles;
        // The empty first entry puts page 1 at index 1; blank lines at a page's end are cut.
        Pages = ["", .. pages.Select(lines => string.Join('\n', lines).TrimEnd('\n'))];
    }

    /// <summary>Position 0 holds the empty text.</summary>
    public static IReadOnlyList<string> Titles { get; }

    /// <summary>Every line of a page as it stands, empty ones included. Position 0 holds the empty text.</summary>
    public static IReadOnlyList<string> Pages { get; }

    private static IEnumerable<string> Lines()
    {
        using var reader = new StreamReader(typeof(DiaryText).Assembly.GetManifestResourceStream("diary")!);
        return reader.ReadToEnd().Split('\n').Select(line => line.TrimEnd('\r')).ToArray();
    }
}
