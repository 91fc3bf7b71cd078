using System.Collections;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>
/// The experience bar of the self-contained result displays: from the begin rate it fills each level passed to
/// the full bar and starts the next from empty, then fills the end level up to its rate, one step per frame.
/// </summary>
public static class ExpBarAnimation
{
    public static IEnumerator Run(int beginLevel, float beginRate, int endLevel, float endRate, float step, Action<int> setLevel, Action<float> show)
    {
        var rate = beginRate;
        show(rate);
        for (var level = beginLevel; level <= endLevel; level++)
        {
            setLevel(level);
            var goal = level == endLevel ? endRate : 1f;
            while (rate < goal)
            {
                yield return null;
                rate = Math.Min(goal, rate + step);
                show(rate);
            }
            if (level == endLevel) yield break;
            rate = 0f;
            show(rate);
        }
    }
}
