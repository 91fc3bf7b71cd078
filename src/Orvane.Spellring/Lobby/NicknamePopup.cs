using System.Text;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;
using Orvane.Spellring.Progression;
using R3;

namespace Orvane.Spellring.Lobby;

/// <summary>
/// The name change ("Nickname"): the field opens with the current name; confirming stores the cleaned name
/// (<see cref="Nickname.Clean"/>) in the profile. A name that is empty once cleaned is refused: the popup stays
/// open and says why.
/// </summary>
public sealed class NicknamePopup : Popup
{
    public InputField? nicknameInputField;
    /// <summary>Shown after a refused confirm, until the name is edited.</summary>
    public Label? errorText;

    public override void Open()
    {
        Wire();
        if (nicknameInputField is not null)
        {
            nicknameInputField.MaxLength = Nickname.MaxLength;
            nicknameInputField.Text = PlayerData.Instance?.PlayerName.Value ?? "";
        }
        errorText?.SceneObject.SetActive(false);
        base.Open();
        if (nicknameInputField is null) return;
        nicknameInputField.Focus();
        // From the start of the name, so all of it shows (the field is laid out only after this frame), all selected: typing replaces it.
        nicknameInputField.MoveCaret(0, extend: false);
        nicknameInputField.SelectAll();
    }

    public override void Confirm()
    {
        var name = Nickname.Clean(nicknameInputField?.Text);
        if (name.Length == 0)
        {
            errorText?.SceneObject.SetActive(true);
            nicknameInputField?.Focus();
            return;
        }
        if (PlayerData.Instance is { } profile) profile.PlayerName.Value = name;
        base.Confirm();
    }

    private bool wired;

    private void Wire()
    {
        if (wired || nicknameInputField is null) return;
        wired = true;
        // Control and format characters never reach the field, typed or pasted (a surrogate half passes on to its pair).
        nicknameInputField.CharacterFilter = c => char.IsSurrogate(c) || !Nickname.IsRemoved(new Rune(c));
        nicknameInputField.OnValueChanged.Subscribe(_ => errorText?.SceneObject.SetActive(false)).AddTo(this);
        nicknameInputField.OnSubmitText.Subscribe(_ => Confirm()).AddTo(this);
    }
}
