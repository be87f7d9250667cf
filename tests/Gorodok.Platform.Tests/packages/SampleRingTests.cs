/*
 * Writes and reads a small SampleRing past its end, checking sample order, the counts returned and
 * the buffered time.
 */
using Gorodok.Platform.Packages.Radio;

namespace Gorodok.Platform.Tests.Packages;

public sealed class SampleRingTests
{
    [Fact]
    public void The_ring_keeps_order_across_its_end_and_takes_no_more_than_fits()
    {
        var ring = new SampleRing(5, 10);
        Assert.Equal(3, ring.Write([1, 2, 3]));
        var two = new float[2];
        Assert.Equal(2, ring.Read(two));
        Assert.Equal(4, ring.Write([4, 5, 6, 7, 8, 9])); // only four fit
        // One old sample and four new ones are held, so 5 / 10 gives 0.5.
        Assert.Equal(0.5f, ring.Seconds);
        var rest = new float[9];
        Assert.Equal(5, ring.Read(rest));
        Assert.Equal([3f, 4, 5, 6, 7], rest[..5]);
        Assert.Equal(0, ring.Read(rest));
    }
}
