/*
 * Checks how the data folder is chosen: an explicit folder first, then an absolute XDG_DATA_HOME,
 * then .local/share under the user's home.
 */
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Storage;

/// <summary>
/// Environment variables belong to the whole process, and xUnit doesn't run tests of one collection
/// in parallel.
/// </summary>
[Collection("Environment")]
public sealed class DataFoldersTests
{
    [Theory]
    [InlineData("/srv/xdg", null, "/srv/xdg/gorodok")]
    [InlineData("relative/xdg", null, "HOME/.local/share/gorodok")]
    [InlineData("", null, "HOME/.local/share/gorodok")]
    [InlineData("/srv/xdg", "/tmp/mine", "/tmp/mine")]
    public void The_data_folder_follows_xdg_and_an_explicit_folder_wins(string xdg, string? explicitFolder, string expected)
    {
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("HOME", home), DataFolders.Data(explicitFolder));
        }
        finally
        {
            // Runs even after a failed assertion; a null value removes the variable again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
