/*
 * Turns a click on accept or decline into a single true or false for the answered callback and
 * removes the dialog.
 */
using Orvane.Platform;
using Orvane.Platform.UI;
using R3;

namespace Orvane.Spellring.Services.Ads;

/// <summary>The first-run question about personalised advertisements; answering closes it.</summary>
public sealed class ConsentScreen : Component
{
    public Button? acceptButton;
    public Button? declineButton;
    public Action<bool>? answered;

    private bool isAnswered;

    protected override void OnCreated()
    {
        acceptButton?.OnClick.Subscribe(_ => Answer(true)).AddTo(this);
        declineButton?.OnClick.Subscribe(_ => Answer(false)).AddTo(this);
    }

    public void Answer(bool personalised)
    {
        // A second click arriving after the first is dropped, so the answer is reported at most
        // once.
        if (isAnswered) return;
        isAnswered = true;
        SceneObject.Destroy(SceneObject);
        answered?.Invoke(personalised);
    }
}
