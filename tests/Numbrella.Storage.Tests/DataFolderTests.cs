/*
 * Checks how DataFolder.Resolve picks and creates the data folder, passing the environment as a
 * function so that the real variables are not touched.
 */
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("xdg", "xdg/numbrella")]
    [InlineData(null, "home/.local/share/numbrella")]
    [InlineData("", "home/.local/share/numbrella")]
    [InlineData("relative/data", "home/.local/share/numbrella")]
    public void The_default_folder_follows_XDG_DATA_HOME(string? xdg, string expectedUnderRoot)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string home = _root.File("home");
        // The word xdg stands for an absolute path under the temporary root. Null, empty and
        // relative values go through unchanged, and each must fall back to the folder under HOME.
        string? xdgValue = xdg is "xdg" ? _root.File("xdg") : xdg;

        string dir = DataFolder.Resolve(null, name => name switch
        {
            "HOME" => home,
            "XDG_DATA_HOME" => xdgValue,
            _ => null,
        });

        Assert.Equal(Path.Combine(_root.Path, expectedUnderRoot), dir);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void A_given_folder_wins_and_is_created()
    {
        string wanted = _root.File("given/deeper");
        // The lookup offers a usable XDG folder, so the test shows that the given path wins over
        // it and that the other folder is not created.
        string dir = DataFolder.Resolve(wanted, name => name == "XDG_DATA_HOME" ? _root.File("xdg") : null);

        Assert.Equal(wanted, dir);
        Assert.True(Directory.Exists(dir));
        Assert.False(Directory.Exists(_root.File("xdg")));
    }
}
