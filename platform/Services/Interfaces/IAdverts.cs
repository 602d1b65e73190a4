namespace Bodrik.Services;

/// <summary>The source of rewarded adverts.</summary>
public interface IAdverts
{
    Task Initialize();

    /// <summary>The task fails if there is no advert to be had.</summary>
    Task<IRewardedAd> Load(string adUnit, string keyword);
}

/// <summary>One loaded advert, which can be shown once.</summary>
public interface IRewardedAd
{
    string ResponseInfo { get; }

    bool CanShow { get; }

    /// <summary>Calls back on the main loop, and only if the player watches to the end.</summary>
    void Show(Action<Reward> rewarded);

    /// <summary>Releases the advert. One that is being shown plays on, and still gives its reward.</summary>
    void Destroy();
}

/// <summary>What a watched advert has earned.</summary>
public readonly record struct Reward(string Type, int Amount);
