using Orvane.Platform;
using Corlet.UI;
using Orvane.Platform.UI;
using Orvane.Spellring.Content.Icons;
using Orvane.Spellring.Stats;
using Orvane.Spellring.UI;
using R3;

namespace Orvane.Spellring.Lobby.Inventory;

/// <summary>A built-in ability of an item or a character: its icon and level; a click explains it in the "Ability" popup.</summary>
public sealed class AdditionalAbilityPresenter : BindPresenterBase<AdditionalAbility>
{
    public Button? button;
    public Label? levelText;
    public Image? iconImage;

    protected override void OnCreated() =>
        button?.OnClick.Subscribe(_ =>
        {
            if (bindData is not null) MyPopups.Ability?.Open(bindData);
        }).AddTo(this);

    protected override void OnBind(AdditionalAbility? additional)
    {
        if (additional is null) return;
        if (levelText is not null) levelText.Text = additional.level.ToString("0", CultureText.Culture);
        if (iconImage is not null) iconImage.Sprite = GameIcons.Get(additional.ability?.Icon);
    }
}
