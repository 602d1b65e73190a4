using System.Globalization;

namespace Bodrik.House;

/// <summary>Anselm's diary: a chapter on two facing pages, and a turn to the next as soon as its page has been found.</summary>
public sealed class Diary : Component
{
    private const float TurnVolume = 0.18f;
    private const int LastLeftPage = DiaryText.PageCount - 1;

    private readonly RTDB profile = RTDB.userData;

    public required Node ButtonLeft { get; init; }
    public required Node ButtonRight { get; init; }
    public required Text Headline { get; init; }
    public required Text TextLeft { get; init; }
    public required Text TextRight { get; init; }
    public required Text PageLeft { get; init; }
    public required Text PageRight { get; init; }
    public required SoundManagerInd sm { get; init; }

    /// <summary>Raised at each turn, while the pages still show where it begins.</summary>
    public event Action? Turning;

    /// <summary>Raised whenever a chapter has been laid on the pages.</summary>
    public event Action? Shown;

    public IReadOnlyList<string> StoryText { get; private set; } = [];
    public IReadOnlyList<string> HeadlineText { get; private set; } = [];

    /// <summary>The left page shown. It stays while the house is open, also when the diary is closed and opened again.</summary>
    public int CurPage { get; private set; } = 1;

    /// <summary>Pages are found only in the garden, so the count cannot change during a visit to the house.</summary>
    public int ChapterUnlocked { get; private set; } = 1;

    public static int ChapterOf(int page) => (page + 1) / 2;

    public override void Start()
    {
        ChapterUnlocked = profile.chapterUnlocked;
        (HeadlineText, StoryText) = (DiaryText.Titles, DiaryText.Pages);
        ShowPageContent(1);
    }

    public void left() => Turn(Math.Max(CurPage - 2, 1));

    public void right() => Turn(Math.Min(CurPage + 2, LastLeftPage));

    /// <summary>Shows the chapter whose left page is the odd page given.</summary>
    public void ShowPageContent(int page)
    {
        var chapter = ChapterOf(page);
        Headline.Value = HeadlineText[chapter];
        PageLeft.Value = page.ToString(CultureInfo.CurrentCulture);
        PageRight.Value = (page + 1).ToString(CultureInfo.CurrentCulture);
        TextLeft.Value = StoryText[page];
        TextRight.Value = StoryText[page + 1];
        ButtonLeft.Active = page >= 3;
        ButtonRight.Active = chapter <= DiaryText.Chapters - 1 && ChapterUnlocked >= chapter + 1;
        Shown?.Invoke();
    }

    // The page turns with its sound also where it cannot go further.
    private void Turn(int page)
    {
        sm.PlayFX(TurnVolume, "switchPage");
        Turning?.Invoke();
        CurPage = page;
        ShowPageContent(page);
    }
}
