using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;
using Orvane.Spellring.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>The name change's own widgets inside the general popup window: the name field and the refusal line under it.</summary>
public static class NicknamePopupRecipe
{
    public const string Table = "Lobby";

    public static (InputField Field, Label Error) Fields(Transform window, float x, float y, float width)
    {
        var field = Ui.TextField(window, "Nickname Field", new LocalizeKey(Table, "NicknameHint"), Nickname.MaxLength).At(x, y, width, 52f);
        var error = Ui.Caption(window, new LocalizeKey(Table, "NicknameEmpty"), TextAnchor.MiddleCenter).At(x, y + 56f, width, 24f).Named("Error");
        error.Color = UiTheme.Current.palette.negative;
        error.SceneObject.SetActive(false);
        return (field, error);
    }
}
