using Gorodok.Platform.Input;

namespace Gorodok.Platform.Tests.Input;

public sealed class KeyboardAxisTests
{
    [Fact]
    public void A_held_key_ramps_the_axis_up_release_lets_it_fall_and_reversing_snaps_through_zero()
    {
        var axis = new KeyboardAxis();
        Assert.Equal(0.3f, axis.Update(true, false, 0.1f), 5);
        Assert.Equal(0.9f, axis.Update(true, false, 0.2f), 5);
        Assert.Equal(1f, axis.Update(true, false, 0.2f), 5);
        Assert.Equal(0.7f, axis.Update(false, false, 0.1f), 5);
        // Reversing: straight to zero, then on toward −1.
        Assert.Equal(-0.3f, axis.Update(false, true, 0.1f), 5);
        // Both keys cancel: it falls back as if released.
        Assert.Equal(0f, axis.Update(true, true, 0.1f), 5);
        Assert.Equal(0f, axis.Update(false, false, 1f), 5);
    }
}
