namespace Orvane.Platform;

/// <summary>Ties subscriptions to a component's lifetime.</summary>
public static class LifetimeExtensions
{
    /// <summary>Ends the subscription when the component is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component component) where T : IDisposable
    {
        Register(subscription, component.DestroyToken);
        return subscription;
    }

    /// <summary>Ends the subscription when the component is next disabled (or destroyed); made before the enable, at the disable after it.</summary>
    public static T AddToDisable<T>(this T subscription, Component component) where T : IDisposable
    {
        Register(subscription, component.DisableToken);
        return subscription;
    }

    private static void Register(IDisposable subscription, CancellationToken token)
    {
        if (token.IsCancellationRequested) { subscription.Dispose(); return; }
        token.Register(static s => ((IDisposable)s!).Dispose(), subscription);
    }
}
