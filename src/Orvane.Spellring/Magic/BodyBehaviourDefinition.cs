using Orvane.Platform.Content;

namespace Orvane.Spellring.Magic;

/// <summary>The extra behaviour of a projectile's bodies in content, with the numbers its kind reads.</summary>
public sealed class BodyBehaviourDefinition
{
    public BodyBehaviourKind kind;
    /// <summary>Bounce: the contact that removes the body.</summary>
    public int maxCollisionCount = 3;
    /// <summary>Pull: units per second.</summary>
    public float pullingSpeed = 3f;
    /// <summary>Pushes: initial speed and how fast it dies down per second.</summary>
    public float pushPower = 8f;
    public float drag = 4f;
    /// <summary>Repeat: seconds between hits.</summary>
    public float interval = 0.5f;

    public void Validate(ContentValidation v, string path)
    {
        if (!Enum.IsDefined(kind)) v.Error(path + ".kind", $"'{kind}' is not a body behaviour");
        switch (kind)
        {
            case BodyBehaviourKind.Bounce: v.Range(path + ".maxCollisionCount", maxCollisionCount, 1, 100); break;
            case BodyBehaviourKind.Pull: v.Range(path + ".pullingSpeed", pullingSpeed, 0, 100); break;
            case BodyBehaviourKind.PushForward or BodyBehaviourKind.PushAway:
                v.Range(path + ".pushPower", pushPower, 0, 1000);
                v.Range(path + ".drag", drag, 0.01, 1000);
                break;
            case BodyBehaviourKind.Repeat: v.Range(path + ".interval", interval, 0.02, 60); break;
        }
    }
}
