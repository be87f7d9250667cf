/*
 * Checks that start-up texts follow the phone's language, reading them by scene path from the
 * state command. One test enters TestGround directly, and the other looks at the menu's earliest
 * frames.
 */
using System.Text.Json.Nodes;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Shell;

/// <summary>Texts shown before the menu has chosen the language, or in a run that never opens the menu, follow the phone.</summary>
[Collection("Game")]
public sealed class StartLanguageTests
{
    private static string? Ui(TestGame game, string path) => (string?)JsonNode.Parse(game.Run("state"))!["ui"]![path];

    [Theory]
    [InlineData("eng", "Gamepad")]
    [InlineData("rus", "Геймпад")]
    public void The_test_ground_reached_without_the_menu_shows_the_pad_help_in_the_phones_language(string phone, string title)
    {
        using var game = GameHarness.Launch(systemLanguage: phone);
        game.Run("prefs set Rate 3; traffic off");
        // The menu is never loaded here, so the language can only come from the systemLanguage
        // given at launch.
        game.Load("TestGround");
        game.Run("frames 30; tp car; frames 5; press T 0.1; wait 1; pad on; frames 2");
        Assert.StartsWith(title, Ui(game, "KeyHelp/Canvas/PadHelp/Text"));
    }

    [Theory]
    [InlineData("eng", "Debug ID: Receiving...")]
    [InlineData("rus", "Debug ID: Получение...")]
    public void The_menus_first_frame_already_speaks_the_phones_language(string phone, string debugLine)
    {
        using var game = GameHarness.Launch(systemLanguage: phone);
        game.Load("0");
        // Only two frames run, so the text must be in the right language almost from the start,
        // while the ID is still being received.
        game.Frames(2);
        Assert.Equal(debugLine, Ui(game, "Canvas/DebugText"));
    }
}
