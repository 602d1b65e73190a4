namespace Bodrik.Tests.House;

/// <summary>Brings a player to the void portal and the drone map.</summary>
public static class PortalPlayer
{
    public const string Portal = "Void-Portal";
    public const string Map = "Drone-Map";

    /// <summary>In the house, having summoned every tier up to the given one.</summary>
    public static TestGame AtTier(int tier, params (string Key, double Value)[] more) => TestGame.InHouse(record =>
    {
        (record["CurGhost"], record["MaxSouls"], record["CurArea"]) = (tier, tier - 1, Tiers.Area(tier));
        record["Unlock2"] = 1;
        Array.ForEach(more, each => record[each.Key] = each.Value);
    });

    public static (string, double)[] Lit(int candles) => [.. Enumerable.Range(1, candles).Select(k => ($"Candle{k}", 1.0))];

    public static TestGame Open(this TestGame game, string station) => game.Click(station).Seconds(1);

    public static TestGame Leave(this TestGame game) => game.Click("Close station").Seconds(1);

    public static double[] Stored(this TestGame game, params string[] keys) => [.. keys.Select(key => game.Record[key])];
}
