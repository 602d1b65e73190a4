namespace Bodrik.Tests.Chaos;

// The store's bad days: stalls, failures and lost connections, jumps of the clock, crashes and closes.
internal sealed partial class BadLuck
{
    private void BringTrouble()
    {
        Faults faults = game.Faults;
        if (stalled > 0 && --stalled == 0)
        {
            faults.Stalled = false;
        }
        if (failing > 0 && --failing == 0)
        {
            faults.FailWhen = null;
        }
        if (offline > 0 && --offline == 0)
        {
            faults.Offline = false;
        }

        double roll = chance.NextDouble();
        if (roll < 0.003 && stalled == 0)
        {
            (faults.Stalled, stalled) = (true, chance.Next(10, 900));
        }
        else if (roll < 0.005 && losesWrites && failing == 0)
        {
            // Every operation fails while it lasts, so that a frame's writes fail or land together.
            (faults.FailWhen, failing) = (_ => true, chance.Next(5, 300));
        }
        else if (roll < 0.006 && offline == 0)
        {
            (faults.Offline, offline) = (true, chance.Next(30, 400));
        }
        else if (roll < 0.0065)
        {
            game.Clock.Advance(TimeSpan.FromMinutes(chance.Next(1, 60 * 30)));
        }
        else if (roll < 0.007)
        {
            Crash();
        }
        else if (roll < 0.0075 && stalled == 0)
        {
            // A closing save cannot finish while the store is out of reach: the player would wait.
            // The frames that drive the closing save still play, but the player is gone: what counts is what he had.
            bool playing = game.Scene.Index != SceneIndex.Loading && !game.Profile.loadingTimeout;
            var had = Ledger.Copy(game.Profile);
            game.Close();
            Check();
            if (playing && !losesWrites)
            {
                Expect("the closed game", Ledger.Unsaved(had, StoredBook()));
            }
            Relaunch();
        }
    }

    /// <summary>The store stalls or fails, or the connection is lost, during a start-up, for less or more than the load
    /// may take; then all is well again.</summary>
    private void TroubleAtStart()
    {
        double roll = chance.NextDouble();
        if (roll > 0.3)
        {
            return;
        }
        Faults faults = game.Faults;
        faults.Stalled = roll < 0.15;
        faults.FailWhen = roll is >= 0.15 and < 0.25 ? _ => true : null;
        faults.Offline = roll >= 0.25;
        game.Frames(chance.Next(1, 1800));
        (faults.Stalled, faults.FailWhen, faults.Offline) = (false, null, false);
    }
}
