/*
 * Checks the renaming of a cloned car twice: first as a plain string mapping, then in a running
 * town, where the copy must take its scene name before the wheels saved under that name can be
 * found.
 */
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Tuning;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>A car copied from the bundle's template takes the scene name its tuning keys are built from.</summary>
[Collection("Game")]
public sealed class DealershipCopyTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Vaz 2104 (Car)", "2104")]
    [InlineData("Lada Kalina (Car)", "Kalina")]
    [InlineData("Lada xRay (Car)", "xRay")]
    [InlineData("Lada Xray (Car)", "Lada Xray (Car)")]
    [InlineData("Vaz 2109", "Vaz 2109")]
    public void The_template_names_become_the_scene_names_and_nothing_else_is_renamed(string template, string scene) =>
        Assert.Equal(scene, CarNames.SceneName(template));

    [Fact]
    public void A_copy_named_as_the_bundle_names_it_is_renamed_at_its_first_frame_and_wears_its_own_saved_wheels()
    {
        // Set beside the saved wheel so that the start does not count as the first one, which
        // writes Standart for the tunable cars.
        game.Store.Set(SavedKeys.FirstTuneWheels, 1);
        game.Store.Set(SavedKeys.CarWheel("2104"), "4");
        game.StartTown();
        var copy = game.Scene.Instantiate(game.Scene.Find("Vaz")!);
        copy.Name = "Vaz 2104 (Car)";
        copy.Transform.Position += new System.Numerics.Vector3(0, 0, 30);
        game.Frames(2);
        Assert.Equal("2104", copy.Name);
        Assert.Equal(4, copy.Children.Count(c => c.Name.StartsWith("wheel4", StringComparison.Ordinal)));
        // The ordinal match is case-sensitive, so the standard WheelFL and its like do not count
        // as fitted wheels.
        Assert.Equal(0, game.Scene.Find("Vaz")!.Children.Count(c => c.Name.StartsWith("wheel", StringComparison.Ordinal)));
    }
}
