/*
 * Checks what happens to subscriptions and callbacks when UI components are bound, bound again,
 * refreshed or destroyed. GoldPresenter subscribes to its profile's gold and hands the
 * subscription to Binds, while NameBinder writes down the calls it receives. The tests change
 * profiles after rebinding or destruction to see whether an old subscription still listens.
 */
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.Testing;
using R3;

namespace Corlet.Tests.UI;

public class BinderTests : IDisposable
{
    private readonly TestHost host = new();

    private sealed class Profile
    {
        public readonly ReactiveProperty<int> gold = new(0);
    }

    private sealed class GoldPresenter : BindPresenterBase<Profile>
    {
        public readonly List<int> shown = new();
        public int bound;

        protected override void OnBind(Profile? data)
        {
            bound++;
            // A reactive property sends its current value on subscribing, so each new profile adds
            // an entry at once. Putting the subscription in Binds ties its life to the binding;
            // otherwise a former profile would keep writing to shown.
            data?.gold.Subscribe(shown.Add).AddTo(Binds);
        }
    }

    private sealed class NameBinder : UIBinder<string>
    {
        public readonly List<string> calls = new();

        protected override void OnBind(string? data) => calls.Add($"bind {data}");
        protected override void OnRefresh(string? data) => calls.Add($"refresh {data}");
    }

    [Fact]
    public void BindingAnotherValue_EndsTheOldSubscriptions_TheSameValueChangesNothing()
    {
        var presenter = new SceneObject("Presenter").AddComponent<GoldPresenter>();
        var first = new Profile();
        var second = new Profile();

        presenter.Bind(first);
        // The same instance again must not reach OnBind, or shown would gain a second 0.
        presenter.Bind(first);
        Assert.Equal(1, presenter.bound);
        first.gold.Value = 10;

        presenter.Bind(second);
        // Goes unheard, as first is no longer bound. The full trace is 0 on binding first, 10, 0
        // on binding second, then 5.
        first.gold.Value = 20;
        second.gold.Value = 5;

        Assert.Equal([0, 10, 0, 5], presenter.shown);
        Assert.True(presenter.HasData);
    }

    [Fact]
    public void DestroyingThePresenter_EndsItsSubscriptions()
    {
        var presenter = new SceneObject("Presenter").AddComponent<GoldPresenter>();
        var profile = new Profile();
        presenter.Bind(profile);

        SceneObject.Destroy(presenter.SceneObject);
        // A frame runs before the write, so nothing is claimed about the moment between Destroy
        // and the next frame.
        host.Step();
        profile.gold.Value = 99;

        Assert.Equal([0], presenter.shown);
    }

    [Fact]
    public void UIBinder_BindsChangesOnly_AndRefreshesWithTheBoundValue()
    {
        var binder = new SceneObject("Binder").AddComponent<NameBinder>();

        binder.Bind("Aria");
        binder.Bind("Aria");
        binder.Refersh();
        binder.Bind("Bo");

        Assert.Equal(["bind Aria", "refresh Aria", "bind Bo"], binder.calls);
    }

    public void Dispose() => host.Dispose();
}
