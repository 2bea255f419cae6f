/*
 * Checks how the data folder is chosen, prepared and locked against a second holder. The choice is
 * tested with the environment lookup and home folder passed in as functions, so the result doesn't
 * depend on the machine. The other tests work on real files in the temporary folder inherited from
 * StorageFolder.
 */
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

public sealed class DataFolderTests : StorageFolder
{
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/home/ann", "/explicit", false)]
    [InlineData(null, "/env", "/xdg", "/home/ann", "/env", false)]
    [InlineData(null, null, "/xdg", "/home/ann", "/xdg/ridgeline", true)]
    [InlineData(null, null, "relative/xdg", "/home/ann", "/home/ann/.local/share/ridgeline", true)] // a relative XDG_DATA_HOME is ignored
    [InlineData(null, null, null, "/home/ann", "/home/ann/.local/share/ridgeline", true)]
    [InlineData(null, null, null, "", null, true)]   // no HOME and no entry in the user database
    [InlineData(null, null, null, "/", null, true)]
    public void The_folder_is_chosen_in_order_and_a_missing_home_is_a_reason_not_a_relative_path(
        string? explicitFolder, string? env, string? xdg, string home, string? expected, bool isDefault)
    {
        // Answers for the two variables the rows control and gives null for other names, as for an
        // unset variable.
        string? Environment(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        var choice = DataFolder.Locate(explicitFolder, Environment, () => home);

        Assert.Equal(expected, choice.Path);
        Assert.Equal(isDefault, choice.IsDefault);
        // A problem is reported exactly when no path could be chosen, so a caller can test either
        // one.
        Assert.Equal(expected is null, choice.Problem is not null);
    }

    [Fact]
    public void A_folder_under_a_file_or_that_is_a_file_gives_a_reason_naming_it()
    {
        var file = InFolder("a-file");
        File.WriteAllText(file, "mine");

        // Prepare returns null on success and a reason otherwise. For a path below a file, the
        // reason names the file that blocks the way, not the deeper folder asked for.
        Assert.Equal("it is a file, not a folder", DataFolder.Prepare(file));
        Assert.Equal($"'{file}' is a file, not a folder", DataFolder.Prepare(Path.Combine(file, "ridgeline", "deeper")));
        Assert.Null(DataFolder.Prepare(Path.Combine(Folder, "new", "ridgeline")));
        Assert.True(Directory.Exists(Path.Combine(Folder, "new", "ridgeline")));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void One_holder_of_the_lock_at_a_time_and_it_is_free_again_once_let_go()
    {
        // The base class picks the folder's name without creating it, so it has to exist before a
        // lock is tried.
        Directory.CreateDirectory(Folder);
        var first = DataFolderLock.TryAcquire(Folder);
        Assert.NotNull(first.Lock);

        var second = DataFolderLock.TryAcquire(Folder);
        Assert.True(second.HeldElsewhere);
        Assert.Null(second.Lock);

        // The third attempt can succeed only after this Dispose, so the order matters here.
        first.Lock!.Dispose();
        using var third = DataFolderLock.TryAcquire(Folder).Lock;
        Assert.NotNull(third);
    }
}
