namespace Bodrik.House;

/// <summary>The bedroom's candles, which the player can light and put out. Only the lighting is counted.</summary>
public sealed class Candleignite(IReadOnlyList<Node> Candlefire, SoundManagerInd sm) : Component
{
    private const float Volume = 0.2f;

    /// <summary>The candles are numbered from 1.</summary>
    public void candelIgniter(int number)
    {
        if (Candlefire.ElementAtOrDefault(number - 1) is not { } flame)
        {
            return;
        }

        flame.Active = !flame.Active;
        if (flame.Active)
        {
            sm.PlayFX(Volume, "igniteCandle");
            RTDB.userData.setRedCandles();
        }
    }
}
