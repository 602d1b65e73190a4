/*
 * Checks the two lengths that the game bounds, a batch's answer and a sign-in answer, each exactly
 * at its limit and one byte over. HostileHost pads otherwise valid answers to the length asked
 * for, so the length alone decides.
 */
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>What the game takes from a host that answers at length: no more than the host's own limits allow.</summary>
public sealed class HostileHostTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_answer_longer_than_a_full_record_counts_as_a_lost_connection(int over, bool isTaken)
    {
        // Zero turns off the padding of the sign-in answer, which keeps sign-in out of this test.
        using var hostile = new HostileHost(admissionBytes: 0, replyBytes: Wire.MaxReplyBytes + over);
        using var player = new TestServices(hostile.Address);

        var read = player.Record.Child("Upg").Get();
        player.Services.Commit();

        if (isTaken)
        {
            // The JSON around the value takes only some twenty bytes, so a value this long shows
            // that nothing was cut off.
            Assert.True(player.Await(read).RawJson!.Length > Wire.MaxReplyBytes - 100);
            Assert.True(player.Probe());
        }
        else
        {
            Assert.True(SpinWait.SpinUntil(() => !player.Probe(), TimeSpan.FromSeconds(10)), "The connection looks well.");
            // Leaves time for a second attempt, which the count below would reveal: the game must
            // not fetch the same long answer over and over.
            Thread.Sleep(TimeSpan.FromSeconds(1));
            Assert.False(read.IsCompleted);
            Assert.Equal(1, hostile.Batches);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_sign_in_answer_longer_than_a_sign_in_needs_fails_the_sign_in(int over, bool isTaken)
    {
        using var hostile = new HostileHost(admissionBytes: Wire.MaxSignInBytes + over, replyBytes: 0);
        using var player = new TestServices(hostile.Address);

        var signIn = Record.Exception(() => player.SignIn());

        // Record.Exception gives null if nothing was thrown, that is, if the sign-in succeeded.
        Assert.Equal(isTaken, signIn is null);
    }
}
