namespace Orvane.Platform.Rendering;

/// <summary>Poses a model each frame from its animator's parameters (models are built in code, so are their motions).</summary>
public interface IProceduralAnimation
{
    void Animate(Animator animator, float deltaTime);
}
