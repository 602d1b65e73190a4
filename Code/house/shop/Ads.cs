using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik.House;

/// <summary>Plays rewarded adverts, one held at a time, and grants what each has earned once it was watched to the end.</summary>
public sealed class Ads : Component
{
    private readonly RTDB profile = RTDB.userData;

    /// <summary>The nine boost buttons by advert number, each with the picture that says whether it was watched.</summary>
    public Dictionary<int, (Button Button, Image Picture)> Boosts { get; } = [];

    public required Sprite AddWacthedIMG { get; init; }
    public required Sprite AddNotWacthedIMG { get; init; }

    /// <summary>Bodrik on the boosters tab, who dances while a boost runs.</summary>
    public required Animator RoboImage { get; init; }

    public required Shop Shop { get; init; }

    public string _adUnitId => profile.Services.FileSettings.AdUnit;

    public IRewardedAd? rewardedAd { get; private set; }

    // Only the latest request may fill rewardedAd; one that an earlier request brings late is let go.
    private Task<IRewardedAd>? latest;

    public override void Start()
    {
        LoadRewardedAd();
        RoboImage.Enabled = profile.boosterActive;
        foreach (var (number, _) in Boosts.Where(boost => profile.getShopBooster(Flag(boost.Key)) == 1))
        {
            Watched(number);
        }
    }

    public override void Update()
    {
        foreach (var (button, picture) in Boosts.Values)
        {
            if (!button.Interactable && !profile.boosterActive)
            {
                (button.Interactable, picture.Sprite) = (true, AddNotWacthedIMG);
            }
        }

        RoboImage.Enabled = profile.boosterActive;
    }

    public void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        Log.LogInformation("Loading the rewarded ad.");
        if (profile.Services.Adverts is { } adverts)
        {
            StartRoutine(Loading(latest = adverts.Load(_adUnitId, profile.Services.FileSettings.AdKeyword)));
        }
    }

    /// <summary>The boosters tab's advert a, 1 to 10.</summary>
    public void ShowRewardedAd(int a) => Show(reward => Rewarded(a, reward));

    /// <summary>An item's advert, which grants the item.</summary>
    public void ShowRewardedAd(ShopItem item) => Show(reward =>
    {
        item.Grant(profile);
        Shop.refreshShopRows();
        Shop.ChangePanel(Shop.Tab);
        LogReward(reward);
    });

    /// <summary>The level claim's advert, which makes the claim once it was watched to the end.</summary>
    public void ShowClaimAdvert() => Show(reward =>
    {
        profile.Shopreset();
        LogReward(reward);
    });

    private static string Flag(int a) => BoostAdvert.All[a - 1].Flag!;

    private void Show(Action<Reward> rewarded)
    {
        if (rewardedAd is { CanShow: true } advert)
        {
            advert.Show(rewarded);
        }

        LoadRewardedAd();
    }

    private Routine Loading(Task<IRewardedAd> load)
    {
        yield return Wait.For(load);
        if (load != latest)
        {
            if (load.IsCompletedSuccessfully)
            {
                load.Result.Destroy();
            }
        }
        else if (load.IsCompletedSuccessfully)
        {
            Log.LogInformation("Rewarded ad loaded with response : {Response}", load.Result.ResponseInfo);
            rewardedAd = load.Result;
        }
        else
        {
            Log.LogError("Rewarded ad failed to load an ad with error : {Failure}", load.Exception?.GetBaseException().Message);
        }
    }

    private void Rewarded(int a, Reward reward)
    {
        if (a == BoostAdvert.SkillReset)
        {
            profile.externalIntSave("startAura", 0);
            profile.externalIntSave("startRay", 0);
            profile.resetSkills();
        }
        else if (Boosts.ContainsKey(a))
        {
            if (profile.RefTime < profile.TimerBOOST)
            {
                profile.setAddedTimerBOOST();
            }
            else
            {
                RoboImage.Enabled = true;
                profile.setNewTimerBOOST();
            }

            Watched(a);
            profile.setShopBooster(Flag(a), 1);
            profile.externalIntSave(Flag(a), 1);
        }

        LogReward(reward);
    }

    private void Watched(int a) => (Boosts[a].Button.Interactable, Boosts[a].Picture.Sprite) = (false, AddWacthedIMG);

    private void LogReward(Reward reward) =>
        Log.LogInformation("Rewarded ad rewarded the user. Type: {Type}, amount: {Amount}.", reward.Type, reward.Amount);
}
