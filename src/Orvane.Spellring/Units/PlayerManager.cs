using System.Numerics;
using Corlet.Manager;
using Orvane.Platform;
using Orvane.Spellring.Core;

namespace Orvane.Spellring.Units;

/// <summary>
/// Owns the one player unit. It is made once, on first access, and survives scene loads, so its level, abilities
/// and elementals carry over from stage to stage until <see cref="DestroyPlayer"/>.
/// </summary>
public sealed class PlayerManager : Manager<PlayerManager>
{
    public const string FoundMessage = "Find player! Set Force Object To DontDestroyOnLoad.";
    public const string CreatedMessage = "Player is null. Create new player.";

    /// <summary>The prototype the player unit is made from (content).</summary>
    public UnitPlayer? playerTemplate;
    private UnitPlayer? player;

    public PlayerManager() { }

    public PlayerManager(UnitPlayer? playerTemplate) => this.playerTemplate = playerTemplate;

    /// <summary>The registered player unit; found in the loaded scenes or made from the template when there is none.</summary>
    public UnitPlayer Player
    {
        get
        {
            if (IsLive(player)) return player!;
            var found = SceneObject.FindObjectOfType<UnitPlayer>();
            if (found is not null)
            {
                Print(FoundMessage);
                player = found;
            }
            else
            {
                Print(CreatedMessage);
                var template = playerTemplate ?? throw new InvalidOperationException("The player manager has no player template.");
                player = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            }
            MyHelper.SetForceObjectToDontDestroyOnLoad(player);
            return player;
        }
    }

    /// <summary>The registered player unit, or none; never makes one.</summary>
    public UnitPlayer? Current => IsLive(player) ? player : null;

    /// <summary>Registration check of every player unit as it is enabled: the first one is kept, any other is refused.</summary>
    public static bool VerifyAndInitPlayer(UnitPlayer candidate)
    {
        var manager = Instance;
        if (manager is null) return true;
        if (!IsLive(manager.player))
        {
            manager.player = candidate;
            MyHelper.SetForceObjectToDontDestroyOnLoad(candidate);
        }
        return manager.player == candidate;
    }

    /// <summary>Prepares the player for a stage or match: placed, given the advantage, input on, character, equipment and full health.</summary>
    public void InitializePlayer(Vector3 position, float advantage)
    {
        var p = Player;
        p.SceneObject.SetActive(true);
        p.UnitStats.Advantage.SetBaseValue(advantage);
        p.UnitMovement?.MoveTo(position);
        p.SetInputActivate(true);
        p.Initialize();
    }

    public void SetPlayerInputActivate(bool isActive) => Player.SetInputActivate(isActive);

    public void LevelUp() => Player.UnitStats.LevelUp();

    /// <summary>Ends the run's player unit; the next access makes a new one at level 1.</summary>
    public void DestroyPlayer()
    {
        if (IsLive(player)) SceneObject.Destroy(player!.SceneObject);
        player = null;
    }

    // A player of an engine that is gone (tests run many) counts as none.
    private static bool IsLive(UnitPlayer? candidate) =>
        candidate is not null && !candidate.IsDestroyed && !candidate.SceneObject.IsDestroying &&
        Engine.HasCurrent && candidate.Engine == Engine.Current;
}
