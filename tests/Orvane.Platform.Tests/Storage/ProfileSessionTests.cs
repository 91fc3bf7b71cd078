/*
 * Checks that a profile session puts its database and log inside the given folder, holds the
 * profile exclusively while open, and gives it back on disposal with the saved values intact.
 */
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Storage;

public sealed class ProfileSessionTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Open_PutsStoreAndLogInTheProfileFolder_AndRefusesASecondSession()
    {
        using (var session = ProfileSession.Open(folder.Path))
        {
            session.Store.SetInt("PLAYER_NUMBER", 1021);

            Assert.Equal(folder.Combine("spellring.db"), session.Store.DatabasePath);
            Assert.Equal(folder.Combine("logs", "spellring.log"), Log.File?.Path);
            Assert.Throws<ProfileInUseException>(() => ProfileSession.Open(folder.Path));
        }

        // Disposing the session also detaches the global log file, and the profile can then be
        // opened again.
        Assert.Null(Log.File);
        using var next = ProfileSession.Open(folder.Path);
        Assert.Equal(1021, next.Store.GetInt("PLAYER_NUMBER"));
    }
}
