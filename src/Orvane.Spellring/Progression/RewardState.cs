/*
 * Tracks a reward's step; an unset value reads as NotOpen, being zero.
 */
namespace Orvane.Spellring.Progression;

public enum RewardState
{
    NotOpen = 0,
    Rewardable = 1,
    Rewarded = 2,
}
