using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Spellring.Magic;
using Orvane.Spellring.Progression;
using Orvane.Spellring.Results;
using Orvane.Spellring.Stats;
using R3;

namespace Orvane.Spellring.Units;

/// <summary>
/// The player's brain: the move action steers the unit (turned 45° to match the diagonal camera), the attack
/// action fires the magic its elementals select. There is never more than one: a second one destroys itself.
/// </summary>
public sealed class UnitPlayer : UnitControl
{
    public const string InvalidPlayerMessage = "This player is not valid. Destroy this.";
    /// <summary>cos 45°.</summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>The names of the input actions that steer and fire (content).</summary>
    public string movementAction = InputSystem.MoveAction;
    public string attackAction = InputSystem.AttackAction;

    private InputAction? movement;
    private InputAction? attack;
    private bool isMoveInput;
    private Vector2 moveInput;

    /// <summary>The stick is held, or the bot in the player's seat steers.</summary>
    public bool IsMoveInput => isMoveInput || Bot is { IsSteering: true };
    /// <summary>The attack action fired this frame, or the bot in the player's seat just fired.</summary>
    public bool IsAttackTriggered => (attack is { } a && a.WasPerformedThisFrame()) || Bot is { HasJustFired: true };

    /// <summary>The world direction a stick value steers to: up is (+x, +z)/√2, right is (+x, −z)/√2.</summary>
    public static Vector3 StickToWorld(Vector2 stick)
    {
        var direction = new Vector3(Diagonal * stick.X + Diagonal * stick.Y, 0f, Diagonal * stick.Y - Diagonal * stick.X);
        return direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    /// <summary>The bot plays this unit; the input actions stay off while it does.</summary>
    public bool IsBotDriven => Bot is not null;

    private PlayerBot? Bot => GetComponent<PlayerBot>() is { IsActiveAndEnabled: true } bot ? bot : null;

    public void SetInputActivate(bool isActive)
    {
        if (isActive && !IsBotDriven)
        {
            movement?.Enable();
            attack?.Enable();
        }
        else
        {
            movement?.Disable();
            attack?.Disable();
            isMoveInput = false;
        }
    }

    /// <summary>Fires the magic the unit's elementals select; the attack part's cool-down turns early presses away.</summary>
    public Magic.Magic? Fire() => UnitAttack?.Fire(MagicManager.Instance?.GetMagic(UnitStats.Elementals), Unit);

    /// <summary>The profile's character and equipment, then full health.</summary>
    public override void Initialize()
    {
        var profile = PlayerData.Instance;
        var character = CharacterManager.Instance?.FindCharacter(profile?.CurrentCharacterName.Value);
        if (character is not null)
        {
            UnitStats.LoadCharacter(character);
            UnitAnimation?.LoadCharacterModel(character);
        }
        UnitStats.RemoveStatModifiersByOwner(StatOwner.Item);
        if (profile is not null)
            foreach (var item in new[] { profile.GetWeapon(), profile.GetArmor(), profile.GetAccessory() })
                if (item is not null) UnitStats.AddStatModifiers(item.GetStatModifiers(StatOwner.Item));
        UnitHealth.Initialize();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var input = Engine.Input;
        movement = input.FindAction(movementAction);
        attack = input.FindAction(attackAction);
        if (movement is not null)
        {
            movement.Started.Subscribe(_ => isMoveInput = true).AddTo(this);
            movement.Performed.Subscribe(a => moveInput = a.ReadVector2()).AddTo(this);
            movement.Cancelled.Subscribe(_ => isMoveInput = false).AddTo(this);
        }
        attack?.Performed.Subscribe(_ => Fire()).AddTo(this);
        UnitStats.Level.Subscribe(UserStatistics.OnPlayLevelUp).AddTo(this);
        UnitStats.LastSelectAbility.Subscribe(UserStatistics.OnPlayerSelectAbility).AddTo(this);
        if (string.IsNullOrEmpty(Unit.Name.Value) && PlayerData.Instance is { } profile) Unit.Name.Value = profile.PlayerName.Value;
    }

    protected override void OnEnabled()
    {
        if (!PlayerManager.VerifyAndInitPlayer(this))
        {
            Log.Warning(InvalidPlayerMessage);
            SceneObject.Destroy(SceneObject);
            return;
        }
        Join();
        if (AutoplayRecord.Current is not null && GetComponent<PlayerBot>() is { } bot) bot.Enabled = true;
        SetInputActivate(true);
    }

    protected override void OnPhysicsStep()
    {
        if (!isMoveInput || IsDead) return;
        UnitMovement?.SetOrder(StickToWorld(moveInput));
    }
}
