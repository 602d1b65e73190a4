/*
 * Plays sounds through the garden's and the house's sound managers, then compares the volumes that
 * the game's audio has recorded with expected ones. A fade is judged after a set number of stepped
 * frames, so a changed frame count needs its expected volume worked out afresh.
 */
namespace Bodrik.Tests;

public class SoundPlayerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Everything_in_the_garden_follows_the_master_volume(float master)
    {
        using var game = TestGame.InGarden(record => record["volume"] = master);
        SoundManager sm = game.Find<SoundManager>();
        // Names are matched by case: "frog" sounds, while "Frog" and "craft" leave no trace. The
        // 0.25 has no part in the expected volumes: at a master of 0.5 the loops run at 0.2 × 0.5
        // = 0.1.
        Array.ForEach(["motorSound", "laserLoop", "frog", "Frog", "craft"], name => sm.PlayFX(0.25f, name));

        Assert.Equal([("frog", 0.5f * master)], game.Audio.Played);
        Assert.Equal(
            new() { ["musicLoopOut"] = 0.145f * master, ["motorSound"] = 0.2f * master, ["laserLoop"] = 0.2f * master },
            game.Audio.Loops);
    }

    [Fact]
    public void The_gardens_fades_end_in_silence_and_the_next_ray_is_as_loud_as_the_first()
    {
        using var game = TestGame.InGarden(record => record["volume"] = 1);
        SoundManager sm = game.Find<SoundManager>();
        sm.PlayFX(0, "laserLoop");
        sm.LoopFadeOutmeth();
        sm.SoundFadeOutmeth();
        Assert.Equal(0.2 * 0.357, game.Frames(50).Audio.Loops["laserLoop"], 3);
        // One frame later the ray's loop is gone from the list, while the music stays in it at
        // zero.
        Assert.Equal(new() { ["musicLoopOut"] = 0 }, game.Frames(1).Audio.Loops);

        sm.PlayFX(0, "laserLoop");
        Assert.Equal(0.2f, game.Audio.Loops["laserLoop"]);
    }

    [Fact]
    public void The_house_music_follows_the_slider_until_it_fades_out()
    {
        using var game = TestGame.InHouse();
        game.Profile.MasterVolume = 1;
        Assert.Equal(new() { ["musicLoopIn"] = 0.2f }, game.Frames(1).Audio.Loops);
        game.Find<SoundManagerInd>().SoundFadeOutmeth();
        Assert.Equal(0.1, game.Frames(25).Audio.Loops["musicLoopIn"], 3);
        Assert.Equal(0, game.Frames(30).Audio.Loops["musicLoopIn"]);
    }
}
