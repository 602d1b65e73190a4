using Bodrik.Services;

namespace Bodrik.Tests;

public class StartUpTests
{
    [Fact]
    public void A_new_player_accepts_the_terms_and_arrives_with_a_whole_record()
    {
        using var game = new TestGame();
        game.Click("Decline").Seconds(25);
        Assert.Equal(1, game.Services.System.TimesSentToBack);
        Assert.DoesNotContain(game.Faults.Issued, operation => operation.IsWrite);

        game.Press(Key.Enter).EnterGarden();
        string[] created = [.. game.Faults.Issued.Where(operation => operation.IsWrite).Take(720).Select(operation => operation.Key)];
        (int Position, string Key)[] landmarks =
        [
            (1, "Timestamp"), (29, "DCapacity"), (54, "ReGrowIntervall"), (55, "cds1_1"), (65, "c1"), (82, "b1_1_1"),
            (429, "b14_1_1"), (581, "s4"), (592, "Candle1"), (624, "Unlock1"), (659, "D2SP"), (671, "t2e"), (677, "t6r"), (720, "t25l"),
        ];
        Assert.Equal(landmarks, landmarks.Select(mark => (mark.Position, created[mark.Position - 1])));
        Assert.Equal(537, new Snapshot(game.Record.Raw("skillTree")).ChildKeys.Count);
        Assert.Equal(("\"0.5\"", "\"0.0330\""), (game.Record.Raw("volume"), game.Record.Raw("ReGrowIntervall")));
        Assert.Equal(
            ["Timestamp", "RefTime", "curAura", "curRay", "ChapterUnlocked", "CurDroneWorld", "CurArea", "volume", "gfx", "CurGhost",
                "ReGrowIntervall", "skillTree/b1_1_1"],
            RecordLayout.Loaded.Where(key => key.Name != "playTime" && key.Get(game.Profile) != 0).Select(key => key.Name));

        game.Restart();
        Assert.Equal(30, game.Profile.getSpawnMax(1));
    }
}
