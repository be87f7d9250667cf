/*
 * Tests that touch controls can be chosen when TouchScreen is attached and switched later by the
 * console's "touch" command, with SelectControls at 1 for touch and 0 without.
 */
using Gorodok.Platform.Input;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Input;

public sealed class TouchScreenTests
{
    [Fact]
    public void The_touch_option_and_command_choose_the_controls()
    {
        using var game = new TestGame();
        var screen = TouchScreen.Attach(game.Engine, game.Console, touch: true);
        Assert.Equal(1, screen.SelectControls);
        Assert.Contains("touch off", game.Run("touch off"));
        // Fetched from the engine's services, which shows that Attach registered the screen there.
        Assert.Equal(0, game.Engine.Services.Get<TouchScreen>().SelectControls);
        Assert.Contains("\"touch\":false", game.Run("state"));
        Assert.Contains("usage: touch on|off", game.Run("touch maybe"));
    }
}
