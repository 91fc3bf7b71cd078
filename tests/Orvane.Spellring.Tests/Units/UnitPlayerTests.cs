/*
 * Runs the player unit in a whole PlayHost, from simulated keyboard and gamepad input to movement
 * and shots, and also checks its life cycle under PlayerManager. A test loads the scene first,
 * since the manager and its player are fetched through PlayerManager.Instance afterwards, and most
 * then call InitializePlayer to place the unit. Attacks begin on cooldown, so tests that expect a
 * shot wait out Cooltime before they press the button. Input takes effect when the host is
 * stepped.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.Testing;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Stats;
using Orvane.Spellring.Units;

namespace Orvane.Spellring.Tests.Units;

public class UnitPlayerTests
{
    /// <summary>
    /// Half the square root of two, the sine and cosine of 45 degrees.
    /// </summary>
    private const float C = 0.70710677f;

    [Theory]
    [InlineData(0f, 1f, C, 0f, C)]
    [InlineData(1f, 0f, C, 0f, -C)]
    [InlineData(-1f, 0f, -C, 0f, C)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void Stick_IsTurned45Degrees_ToMatchTheDiagonalCamera(float x, float y, float ex, float ey, float ez)
    {
        var direction = UnitPlayer.StickToWorld(new Vector2(x, y));
        Assert.Equal(ex, direction.X, 4);
        Assert.Equal(ey, direction.Y, 4);
        Assert.Equal(ez, direction.Z, 4);
    }

    [Theory]
    [InlineData(Key.W, 1f, 1f)]
    [InlineData(Key.D, 1f, -1f)]
    [InlineData(Key.A, -1f, 1f)]
    public void MoveKeys_WalkThePlayerAlongTheTurnedStick(Key key, float signX, float signZ)
    {
        using var host = new PlayHost();
        host.Load();
        var player = PlayerManager.Instance!.Player;
        PlayerManager.Instance.InitializePlayer(Vector3.Zero, 1f);
        host.Host.Step(5);
        host.Host.Input.Press(key);
        // The unit first turns toward the input (720° a second), then walks straight.
        host.Host.StepSeconds(0.5f);
        // The direction is measured from here, after the turn, because the unit walks where it
        // faces and the first part of its path is curved.
        var from = player.Transform.Position;
        host.Host.StepSeconds(0.5f);
        var way = Vector3.Normalize(player.Transform.Position - from);
        Assert.True(player.IsMoveInput);
        Assert.Equal(C * signX, way.X, 0.05f);
        Assert.Equal(C * signZ, way.Z, 0.05f);

        host.Host.Input.Release(key);
        // Two steps let the release be read before the resting position is taken; after that the
        // unit may drift by less than 0.05.
        host.Host.Step(2);
        Assert.False(player.IsMoveInput);
        var stopped = player.Transform.Position;
        host.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(stopped, player.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGamepad_StickOrDPadMoves_AndWestFires(bool dPad)
    {
        using var host = new PlayHost();
        host.Load();
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        var player = PlayerManager.Instance.Player;
        var shots = 0;
        player.UnitAttack!.OnAttack += _ => shots++;
        // Waiting out the cooldown first makes the later count depend on the button alone.
        host.Host.StepSeconds(player.UnitAttack.Cooltime + 0.1f);
        if (dPad) host.Host.Input.PressGamepad(GamepadButton.DPadUp);
        else
        {
            host.Host.Input.ConnectGamepad();
            host.Host.Input.SetLeftStick(new Vector2(0f, 1f));
        }
        host.Host.StepSeconds(1f);
        // Up on the stick and up on the d-pad must both lead along +X and +Z, the same diagonal as
        // the W key.
        Assert.True(player.Transform.Position.X > 1f && player.Transform.Position.Z > 1f, $"{player.Transform.Position}");

        // The direction is still held at this point, so the shot is also shown to work while the
        // player is walking.
        host.Host.Input.TapGamepad(GamepadButton.West);
        host.Host.Step(2);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void ReboundKeys_DriveThePlayer_AndTheOldOnesNoLonger()
    {
        using var host = new PlayHost();
        host.Load();
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        var player = PlayerManager.Instance.Player;
        var shots = 0;
        player.UnitAttack!.OnAttack += _ => shots++;
        var controls = ControlSettings.Instance!;
        // Binding a key replaces the former one for that action, so W and Space go dead without
        // being unbound.
        controls.BindKey(ControlAction.MoveUp, Key.Up);
        controls.BindKey(ControlAction.Attack, Key.J);
        host.Host.StepSeconds(player.UnitAttack.Cooltime + 0.1f);

        host.Host.Input.Press(Key.W);
        host.Host.Step(2);
        Assert.False(player.IsMoveInput);
        host.Host.Input.Release(Key.W);
        host.Host.Input.Press(Key.Up);
        host.Host.StepSeconds(1f);
        Assert.True(player.IsMoveInput);
        Assert.True(player.Transform.Position.X > 1f && player.Transform.Position.Z > 1f, $"{player.Transform.Position}");
        host.Host.Input.Release(Key.Up);

        host.Host.Input.Tap(Key.Space);
        host.Host.Step(2);
        // The cooldown is already over here, so zero shots can only mean that Space no longer
        // attacks. The shot from J right after confirms that the unit was ready.
        Assert.Equal(0, shots);
        host.Host.Input.Tap(Key.J);
        host.Host.Step(2);
        Assert.Equal(1, shots);
    }

    [Theory]
    [InlineData(Key.Space)]
    public void AttackKey_FiresOnceTheCooldownIsOver(Key key)
    {
        using var host = new PlayHost();
        host.Load();
        PlayerManager.Instance!.InitializePlayer(Vector3.Zero, 1f);
        var player = PlayerManager.Instance.Player;
        var shots = 0;
        player.UnitAttack!.OnAttack += _ => shots++;
        // This tap comes during the starting cooldown and must produce no shot within the next two
        // steps.
        host.Host.Input.Tap(key);
        host.Host.Step(2);
        Assert.Equal(0, shots);

        host.Host.StepSeconds(player.UnitAttack.Cooltime + 0.1f);
        host.Host.Input.Tap(key);
        host.Host.Step(2);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void ASecondPlayerUnit_DestroysItself()
    {
        using var host = new PlayHost();
        host.Load();
        var first = PlayerManager.Instance!.Player;
        // The sink has to be in place before the second unit exists, or the message could be
        // written before anyone captures it.
        using var log = new CapturingLogSink();
        var second = SceneObject.Instantiate(host.Templates.Player, Vector3.Zero, Quaternion.Identity);
        host.Host.Step();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Contains(log.Lines, l => l.Message == UnitPlayer.InvalidPlayerMessage);
        Assert.Same(first, PlayerManager.Instance.Player);
        // The rejected unit must also be gone from the static list, otherwise code that goes
        // through UnitControl.All would still meet it.
        Assert.DoesNotContain(second, UnitControl.All);
    }

    [Fact]
    public void ThePlayerUnit_SurvivesASceneLoad_WithItsLevel_UntilDestroyed()
    {
        using var host = new PlayHost();
        host.Load();
        var manager = PlayerManager.Instance!;
        var player = manager.Player;
        manager.LevelUp();
        manager.LevelUp();

        // Loading again replaces the scene, yet the same player object remains, with level 3 from
        // its two level-ups.
        host.Load();
        host.Host.Step();
        Assert.Same(player, manager.Player);
        Assert.False(player.SceneObject.IsDestroyed);
        Assert.Equal(3, player.Level);

        manager.DestroyPlayer();
        host.Host.Step();
        // After DestroyPlayer and one step the manager hands out another unit, which starts again
        // at level 1. A reference taken earlier is stale from then on.
        var fresh = manager.Player;
        Assert.NotSame(player, fresh);
        Assert.Equal(1, fresh.Level);
    }

    [Fact]
    public void InitializePlayer_AddsTheEquippedItems_AndFillsHitPoints()
    {
        using var host = new PlayHost();
        host.Load();
        var profile = PlayerData.Instance!;
        // No character and a single item, so only the item changes the template's 210 hit points.
        profile.CurrentCharacterName.Value = "Nobody";
        var armor = new Item(new ItemData
        {
            Name = "Test Plate", Type = ItemType.Armor, Rarity = Rarity.Normal,
            Stats = [new ItemStat { Stat = StatType.Health, ValueType = StatModifyType.Additive, BaseValue = 50f }],
        });
        profile.Inventory.Add(armor);
        profile.EquipItem(armor);
        profile.Weapon.Value = "";
        profile.Accessory.Value = "";

        var player = PlayerManager.Instance!.Player;
        // A nearly empty unit tells filling apart from a mere rise of the maximum: going from 210
        // to 260 would add just 50 to these 10.
        player.UnitHealth.CurrentHp = 10f;
        PlayerManager.Instance.InitializePlayer(new Vector3(2, 0, 2), 1f);
        // The template's 210 plus the armor's additive 50.
        Assert.Equal(260f, player.UnitHealth.MaxHp, 3);
        Assert.Equal(260f, player.UnitHealth.CurrentHp, 3);
        Assert.Equal(new Vector3(2, 0, 2), player.Transform.Position);
    }
}
