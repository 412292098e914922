/*
 * Checks how the game picks its data folder and how a lock keeps two running games out of the same
 * one. The folder choice is tested purely on values: environment, existing folders and account
 * home are all passed in, so the real machine has no influence. The lock tests use a real
 * temporary folder, created for each test and deleted afterwards.
 */
using System.Runtime.Versioning;
using Busway.Runtime.Files;
using Busway.Runtime.Settings;

namespace Busway.Runtime.Tests.Robustness;

/// <summary>
/// The attribute informs the platform analyzer about the Unix file mode calls. It does not skip the
/// tests on Windows.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("busway-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("XDG_DATA_HOME wins when absolute", "/xdg", "/home/ann", "/home/ann", "/xdg/busway")]
    [InlineData("relative XDG_DATA_HOME is ignored", "rel/xdg", "/home/ann", "/home/ann", "/home/ann/.local/share/busway")]
    [InlineData("HOME naming a missing folder: the account's home", null, "/gone", "/home/ann", "/home/ann/.local/share/busway")]
    [InlineData("empty HOME: the account's home", null, "", "/home/ann", "/home/ann/.local/share/busway")]
    [InlineData("relative HOME: the account's home", null, "here", "/home/ann", "/home/ann/.local/share/busway")]
    [InlineData("no usable home at all: no folder, never the current one", null, "/gone", "/also-gone", null)]
    [InlineData("no account entry either", null, null, null, null)]
    public void The_data_folder_follows_the_xdg_rules_and_never_falls_back_to_the_current_folder(
        string because, string? xdg, string? home, string? accountHome, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Only this home exists. "/xdg" is not in the set and is still chosen, so an absolute
        // XDG_DATA_HOME need not exist yet, whereas "/gone" is passed over as a home.
        var existing = new HashSet<string> { "/home/ann" };

        var chosen = DataFolder.Resolve(v => variables.GetValueOrDefault(v), existing.Contains, accountHome, out var problem);

        Assert.True(expected == chosen, because);
        // A problem text is given exactly when no folder was found.
        Assert.Equal(expected is null, problem is not null);
    }

    [Fact]
    public void A_second_lock_on_one_data_folder_is_refused_with_the_holder_named_until_the_first_goes()
    {
        using (var first = DataFolderLock.TryAcquire(_folder, out _, out _))
        {
            Assert.NotNull(first);
            // The lock also holds against a second try from the same process, which is why the
            // refusal names this process's own id.
            var second = DataFolderLock.TryAcquire(_folder, out var refusal, out var heldElsewhere);

            Assert.Null(second);
            Assert.True(heldElsewhere);
            Assert.Contains($"process {Environment.ProcessId}", refusal);
            Assert.Contains(_folder, refusal);
        }
        // Leaving the block above disposed the first lock, so the folder must be free again.
        using var again = DataFolderLock.TryAcquire(_folder, out _, out _);
        Assert.NotNull(again);
        Assert.Equal(PrivateFiles.PrivateFileMode, File.GetUnixFileMode(Path.Combine(_folder, DataFolderLock.FileName)));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_not_taken_for_another_game()
    {
        // A folder in place of the lock file makes opening fail with nobody holding it. The caller
        // must get a refusal, but not the claim that another game is running.
        Directory.CreateDirectory(Path.Combine(_folder, DataFolderLock.FileName));

        var taken = DataFolderLock.TryAcquire(_folder, out var refusal, out var heldElsewhere);

        Assert.Null(taken);
        Assert.False(heldElsewhere);
        Assert.NotNull(refusal);
    }
}
