namespace Bodrik.Services;

/// <summary>What <c>settings.json</c> in the data folder may set. An address that is not set is null.</summary>
public sealed record FileSettings
{
    public string? ProbeAddress { get; init; }

    public string? TermsAddress { get; init; }

    public string? ChatAddress { get; init; }

    public string? ContactAddress { get; init; }

    /// <summary>Shown to the player to write to; never opened.</summary>
    public string? MailAddress { get; init; }

    public string AdUnit { get; init; } = "bodrik-rewarded";

    public string AdKeyword { get; init; } = "household";

    /// <summary>The record host to play against, in place of the embedded store.</summary>
    public string? Host { get; init; }

    /// <summary>Whether debug lines go to the log file too.</summary>
    public bool DebugLog { get; init; }
}
