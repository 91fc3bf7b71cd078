/*
 * Checks that the player number is drawn once, saved in the engine's store and reused for the
 * default name.
 */
using Orvane.Platform.Storage;
using Orvane.Platform.Testing;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Tests.Core;

public class NicknameManagerTests
{
    [Fact]
    public void GetPlayerNumber_DrawnOncePerStore_InRange()
    {
        using var host = new TestHost();
        var names = new NicknameManager(["a"]);

        var number = names.GetPlayerNumber();

        Assert.InRange(number, 1021, 1992339);
        Assert.Equal(number, names.GetPlayerNumber());
        Assert.Equal(number, host.Engine.Store.GetInt(NicknameManager.PlayerNumberKey));
        Assert.Equal("Player#" + number, names.GetDefaultPlayerName());
    }

    [Fact]
    public void GetPlayerNumber_StoredNumberKept()
    {
        using var host = new TestHost();
        // The key is written out instead of using the constant, so a changed key, which would lose
        // numbers already saved, fails here.
        host.Engine.Store.SetInt("PLAYER_NUMBER", 4242);
        Assert.Equal("Player#4242", new NicknameManager(["a"]).GetDefaultPlayerName());
    }
}
