namespace Orvane.Spellring.Services;

/// <summary>
/// The other players of the local boards, made from the name list with a fixed seed: the same names, scores and
/// report times (as ages before now) every run, so the boards look alive and stay put.
/// </summary>
public sealed class RivalPlayers
{
    public const string IdPrefix = "rival-";
    private const int MaxAgeHours = 24 * 40;
    private readonly GameServicesSettings settings;
    private readonly (string Id, string Name, float Strength, int AgeHours)[] rivals;

    public RivalPlayers(GameServicesSettings settings, IReadOnlyList<string> names)
    {
        this.settings = settings;
        var random = new Random(settings.rivalSeed);
        rivals = new (string, string, float, int)[names.Count == 0 ? 0 : settings.rivalCount];
        for (var i = 0; i < rivals.Length; i++)
        {
            // The first rival is the strongest; the rest fall away from it with some spread.
            var strength = MathF.Pow(1f - i / (float)(rivals.Length + 1), 2.2f) * (0.85f + 0.15f * (float)random.NextDouble());
            var name = names[random.Next(names.Count)];
            rivals[i] = (IdPrefix + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture), name, strength, random.Next(MaxAgeHours));
        }
    }

    public int Count => rivals.Length;

    /// <summary>The rivals' scores on a board within a span, as if reported at their ages before <paramref name="now"/>.</summary>
    public IEnumerable<LeaderboardScore> Scores(string board, DateTime now, DateTime since)
    {
        if (!settings.rivalTopScore.TryGetValue(board, out var top)) yield break;
        foreach (var (id, name, strength, age) in rivals)
        {
            var at = now.AddHours(-age);
            if (at < since) continue;
            yield return new LeaderboardScore(board, id, name, Math.Max(1L, (long)MathF.Round(top * strength)), at);
        }
    }

    public UserProfile? Find(string userId)
    {
        foreach (var (id, name, _, _) in rivals)
            if (id == userId) return new UserProfile(id, name);
        return null;
    }
}
