using Bodrik.Scenes;
using Bodrik.Services;

namespace Bodrik.House;

/// <summary>One of the game's own adverts: a spot that can be shown once, over whatever scene is open.</summary>
public sealed class Spot(Game game, Commercial commercial) : IRewardedAd
{
    private bool used;

    public string ResponseInfo => commercial.Product;

    public bool CanShow => !used;

    public void Show(Action<Reward> rewarded)
    {
        if (CanShow)
        {
            used = true;
            game.Scene.Canvas.Add(new SpotScreen(commercial, () => rewarded(new("Reward", 1))));
        }
    }

    // A spot on screen plays on after this.
    public void Destroy() => used = true;
}
