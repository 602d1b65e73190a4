/*
 * Gives access by key to the values that come in groups: resources, shop purchases, boosts, pages,
 * unlocks and candles. Most sit in a Family, whose key set is fixed when the profile is created,
 * so a mistyped key raises no error: it reads as the fallback and a write to it is dropped. Golden
 * tokens and skill uses are instead switched by letter onto the single properties. Callers save
 * separately, as ShopItem.Grant does after setShopPowerups.
 */
using System.Collections.Immutable;

namespace Bodrik;

// Families of like values, reached by key. These accessors change memory only.
public sealed partial class RTDB
{
    public const int Candles = 5;
    private const int UnknownResource = 99999999;

    public static readonly ImmutableArray<string> PowerupKeys = ["R1PU", "R2PU", "R3PU", "D1PU", "D2PU", "D3PU", "M1PU", "M2PU"];
    /// <summary>
    /// When the boost clock runs out, resetBooster walks this list and writes 0 under each key, so
    /// a key added here is cleared and saved along with the others.
    /// </summary>
    public static readonly ImmutableArray<string> BoostKeys =
        ["R1BOOST", "R2BOOST", "R3BOOST", "R4BOOST", "R5BOOST", "R6BOOST", "D1BOOST", "D2BOOST", "D3BOOST", "D4BOOST"];
    public static readonly ImmutableArray<string> PageKeys = ["PW1", "PW2", "PW3", "PW4", "PW5"];

    /// <summary>
    /// Known resources start at 0; only an unknown key reads as 99999999.
    /// </summary>
    private readonly Family<string, int> resources = new(Resource.All.Select(resource => resource.Key), UnknownResource);
    private readonly Family<string, int> powerups = new(PowerupKeys);
    private readonly Family<string, int> boosts = new(BoostKeys);
    /// <summary>
    /// "D2SP" is no key here, so reading it gives 0 and setting it does nothing.
    /// </summary>
    private readonly Family<string, int> specials = new(["R1SP", "D1SP"]);

    internal Family<string, int> pages { get; } = new(PageKeys);
    internal Family<int, int> unlocks { get; } = new(Enumerable.Range(1, Unlock.Count));
    internal int[] VPCandle { get; } = new int[Candles];

    public int getRes(string r) => resources[r];

    public void setRes(string r, int v) => resources[r] = v;

    /// <summary>
    /// For an unknown key the sum is worked out from the fallback and then dropped.
    /// </summary>
    public void addRes(string r, int amount) => resources[r] += amount;

    public int getShopPowerups(string s) => powerups[s];

    /// <summary>
    /// Replaces the count rather than adding to it, so ShopItem.Grant passes the held number plus
    /// one.
    /// </summary>
    public void setShopPowerups(string s, int v) => powerups[s] = v;

    public int getShopBooster(string s) => boosts[s];

    public void setShopBooster(string s, int v) => boosts[s] = v;

    /// <summary>"R1SP" or "D1SP"; the record keeps the latter under "D2SP".</summary>
    public int getShopSpecials(string s) => specials[s];

    public void setShopSpecials(string s, int v) => specials[s] = v;

    public int getGoldenToken(string s) => s switch
    {
        "r" => goldenRoboToken,
        "d" => goldenDroneToken,
        _ => 0,
    };

    /// <summary>Adds to the robot's ("r") or the drones' ("d") golden tokens.</summary>
    public void setGoldenToken(string s, int amount)
    {
        // The kind that was not named gets 0 added: with 3 robot tokens, "r" and 5 give 8 and
        // leave the drones' count as it was. Any other letter changes neither.
        goldenRoboToken += s == "r" ? amount : 0;
        goldenDroneToken += s == "d" ? amount : 0;
    }

    /// <summary>
    /// Here "r" means the ray, whereas for golden tokens it means the robot.
    /// </summary>
    public int getSkillUses(string e) => e switch
    {
        "d" => droneSkillUses,
        "r" => rayUses,
        "a" => auraUses,
        _ => 0,
    };

    public int getPW(string tag) => pages[tag];

    /// <summary>
    /// Numbers run from 1 to Unlock.Count; one outside that range reads 0 and so counts as locked.
    /// </summary>
    public bool getUnlock(int i) => unlocks[i] == 1;

    /// <summary>
    /// Returns a fresh array, so changing it leaves the profile untouched until it is handed to
    /// setCandles.
    /// </summary>
    public int[] getCandles() => [.. VPCandle];

    /// <summary>
    /// Copies the first five entries into the existing array; a shorter array makes Array.Copy
    /// throw, and further entries are ignored.
    /// </summary>
    public void setCandles(int[] c) => Array.Copy(c, VPCandle, Candles);

    /// <summary>Where the drones of an area start. Stores nothing.</summary>
    public static Vector2 setDronStartLocation(int area) => area switch
    {
        1 => new(-3.56f, 8.61f),
        2 => new(1, -26),
        3 => new(-57, -32),
        4 => new(42, -28),
        5 => new(12, -70),
        _ => new(-3, 6),
    };
}
