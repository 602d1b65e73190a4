using Bodrik.Scenes;
using Bodrik.Services;

namespace Bodrik.House;

/// <summary>The adverts that the game draws itself: the spots of Anselm's town, in turn. There is always one to be had.</summary>
public sealed class OwnAdverts(Game game) : IAdverts
{
    private int loaded;

    public Task Initialize() => Task.CompletedTask;

    public Task<IRewardedAd> Load(string adUnit, string keyword) =>
        Task.FromResult<IRewardedAd>(new Spot(game, Commercial.All[loaded++ % Commercial.All.Count]));
}
