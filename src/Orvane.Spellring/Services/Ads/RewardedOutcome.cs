namespace Orvane.Spellring.Services.Ads;

/// <summary>
/// What one showing of a rewarded ad reports to its caller: the reward at most once however often the SDK
/// repeats it, a failure at most once and never after the reward, and the close at most once.
/// </summary>
internal sealed class RewardedOutcome(Action earned, Action? failed, Action? closed)
{
    private int earnedOnce, failedOnce, closedOnce;

    public void Earn()
    {
        if (Interlocked.Exchange(ref earnedOnce, 1) == 0) earned();
    }

    public void Fail()
    {
        if (Volatile.Read(ref earnedOnce) == 1 || Interlocked.Exchange(ref failedOnce, 1) == 1) return;
        failed?.Invoke();
    }

    public void Close()
    {
        if (Interlocked.Exchange(ref closedOnce, 1) == 0) closed?.Invoke();
    }
}
