using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby;

/// <summary>One ranking row: a medal for the top three, the rank as a number below them, the name and the score.</summary>
public sealed class RankingItemView : View
{
    public SceneObject? first;
    public SceneObject? second;
    public SceneObject? third;
    public Label? rankText;
    public Label? nameText;
    public Label? scoreText;

    public void SetRank(int rank)
    {
        first?.SetActive(rank == 1);
        second?.SetActive(rank == 2);
        third?.SetActive(rank == 3);
        if (rankText is null) return;
        rankText.SceneObject.SetActive(rank > 3);
        rankText.Text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetName(string name)
    {
        if (nameText is not null) PlainName.Show(nameText, name);
    }

    public void SetScore(string score)
    {
        if (scoreText is not null) scoreText.Text = score;
    }
}
