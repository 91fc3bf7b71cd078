using System.Numerics;
using Corlet.UI;
using Orvane.Platform;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Lobby.Result;

/// <summary>One star of a result: unlit, or lit by its success animation (a pop from large to its size).</summary>
public sealed class StarItemView : View
{
    public const float AnimationSeconds = 0.35f;

    public Image? successedStarImage;
    public Image? failedStarImage;

    public bool IsSuccess => successedStarImage?.SceneObject.ActiveSelf == true;

    public void SetSuccess(bool on)
    {
        successedStarImage?.SceneObject.SetActive(on);
        failedStarImage?.SceneObject.SetActive(!on);
    }

    public void SetFailed() => SetSuccess(false);

    /// <summary>Lights the star with a pop and completes on the first frame after the animation.</summary>
    public async Task PlaySuccessAnimationAsync(CancellationToken cancellation)
    {
        SetSuccess(true);
        var star = successedStarImage?.Transform;
        for (var t = 0f; t < AnimationSeconds; t += Engine.Time.DeltaTime)
        {
            if (star is not null) star.LocalScale = Vector3.One * (1f + 0.6f * (1f - t / AnimationSeconds));
            await EngineTasks.NextFrame(cancellation);
        }
        if (star is not null) star.LocalScale = Vector3.One;
    }
}
