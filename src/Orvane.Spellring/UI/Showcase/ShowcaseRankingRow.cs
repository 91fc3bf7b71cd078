/*
 * Dresses one leaderboard row from a rank record, reading the current theme at each bind. Both the
 * medal and the plain case set every property they touch, so a row bound again keeps nothing from
 * its last record.
 */
using Corlet.UI;
using Orvane.Platform.Rendering;
using Orvane.Platform.UI;

namespace Orvane.Spellring.UI.Showcase;

/// <summary>A leaderboard row: medal or number, element, player and score.</summary>
public sealed class ShowcaseRankingRow : UIBinder<ShowcaseRank>
{
    public Image? badge;
    public Label? rankText;
    public Image? element;
    public Label? nameText;
    public Label? scoreText;

    protected override void OnBind(ShowcaseRank? data)
    {
        // A single unassigned widget leaves the whole row untouched.
        if (data is null || badge is null || rankText is null || element is null || nameText is null || scoreText is null) return;
        var theme = UiTheme.Current;
        Color? medal = data.Rank switch { 1 => theme.palette.gold, 2 => theme.league.silver, 3 => theme.league.bronze, _ => null };
        badge.Color = medal ?? Color.FromHex("#FFFFFF14");
        // Medals fade 30% towards black; null takes the gradient off a row that had a medal
        // before.
        badge.GradientColor = medal is { } m ? Color.Lerp(m, Color.Black, 0.3f) : null;
        rankText.SetText(CultureText.Number(data.Rank));
        rankText.Color = medal is null ? theme.palette.text : Color.FromHex("#2A1C05");
        // The element is derived from the player number: player 34 gives 34 % 3 = 1, so ice.
        element.Sprite = (data.Player % 3) switch { 0 => UiIcons.Fire, 1 => UiIcons.Ice, _ => UiIcons.Thunder };
        nameText.GetLocalize().StringReference.Arguments = [data.Player];
        nameText.Bold = data.Rank <= 3;
        nameText.RefreshLocalize();
        scoreText.GetLocalize().StringReference.Arguments = [data.Score];
        scoreText.Color = data.Rank <= 3 ? theme.palette.gold : theme.palette.mutedText;
        scoreText.RefreshLocalize();
    }
}
