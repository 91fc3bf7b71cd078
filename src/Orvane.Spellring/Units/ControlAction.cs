namespace Orvane.Spellring.Units;

/// <summary>What a person can bind a key and a gamepad button to, in the order the controls page lists them.</summary>
public enum ControlAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Attack,
    Back,
    ChooseAbility1,
    ChooseAbility2,
    ChooseAbility3,
    Confirm,
}
