using Orvane.Platform.Physics;

namespace Orvane.Platform.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, as "enter Other", "stay Other", "exit Other", "hit Other".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = new();
    public List<Contact> Collisions { get; } = new();

    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Contact contact)
    {
        Events.Add("hit " + contact.OtherCollider.Name);
        Collisions.Add(contact);
    }
}
