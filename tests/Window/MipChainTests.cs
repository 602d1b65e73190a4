/*
 * Checks the sizes, byte count and contents of a page's mip chain. Levels gives the sizes and
 * Bytes the room for all of them; a caller allocates that much, writes the full-size level at the
 * front and calls Fill to compute the rest in place.
 */
using Bodrik.Desktop;

namespace Bodrik.Tests;

public sealed class MipChainTests
{
    /// <summary>
    /// The longer side sets the count: 5 by 2 goes to 2 by 1 and then 1 by 1, three levels, with a
    /// side that has reached 1 staying there.
    /// </summary>
    [Theory]
    [InlineData(1856, 1828, 11)]
    [InlineData(720, 1584, 11)]
    [InlineData(5, 2, 3)]
    [InlineData(1, 1, 1)]
    public void A_page_has_levels_down_to_one_texel_each_half_the_last_rounded_down(int width, int height, int count)
    {
        var levels = MipChain.Levels(width, height);

        Assert.Equal(count, levels.Length);
        Assert.Equal((width, height), levels[0]);
        Assert.Equal((1, 1), levels[^1]);
        Assert.All(levels.Zip(levels.Skip(1)), pair =>
            Assert.Equal((Math.Max(1, pair.First.Width / 2), Math.Max(1, pair.First.Height / 2)), pair.Second));
        Assert.Equal(levels.Sum(level => level.Width * level.Height * 4), MipChain.Bytes(width, height));
    }

    [Fact]
    public void Each_level_follows_the_last_and_is_the_mean_of_the_texels_above_it()
    {
        // Four by two texels, each channel a different ramp: the next level is two texels, the last one.
        byte[] page = new byte[MipChain.Bytes(4, 2)];
        byte[] texels = [0, 10, 20, 30, 40, 50, 60, 70];
        for (var texel = 0; texel < texels.Length; texel++)
        {
            (page[texel * 4], page[texel * 4 + 1], page[texel * 4 + 2], page[texel * 4 + 3]) =
                (texels[texel], (byte)(255 - texels[texel]), 128, 255);
        }

        MipChain.Fill(page, 4, 2);

        // (0 + 10 + 40 + 50) / 4 and (20 + 30 + 60 + 70) / 4, then their mean.
        Assert.Equal([25, 230, 128, 255, 45, 210, 128, 255], page[32..40]);
        // Level 0 takes 32 bytes and level 1 takes 8, so the last texel starts at byte 40.
        Assert.Equal([35, 220, 128, 255], page[40..44]);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(7, 1)]
    [InlineData(1, 9)]
    public void An_odd_page_of_one_colour_keeps_it_at_every_level(int width, int height)
    {
        byte[] colour = [200, 100, 50, 255];
        var page = new byte[MipChain.Bytes(width, height)];
        // Only the first level is coloured. The rest is still zero, so a texel that Fill misses,
        // or a mean that counts a texel beyond the edge as black, shows up below.
        for (var texel = 0; texel < width * height; texel++)
        {
            colour.CopyTo(page, texel * 4);
        }

        MipChain.Fill(page, width, height);

        Assert.All(page.Chunk(4), texel => Assert.Equal(colour, texel));
    }
}
