/*
 * Records callbacks in two ways: enter, exit, contact and tap become ordered journal lines, while
 * stays and taps are counted. Listeners handed the same Journal list interleave their lines, so a
 * test can check order across objects.
 */
using Scamper.Engine;
using Scamper.Engine.Physics;

namespace Scamper.Tests.Engine.Physics;

/// <summary>Writes every physics callback its object receives into a shared journal, as "id:kind:other".</summary>
internal sealed class PhysicsEvents : Component, ITriggerHandler, IContactHandler, ITapHandler
{
    public List<string> Journal { get; set; } = [];

    public List<Contact> Contacts { get; } = [];

    public string Id { get; set; } = "?";

    /// <summary>
    /// Kept as a count, since a line for each step of overlap would swamp the enters and exits in
    /// the journal.
    /// </summary>
    public int Stays { get; private set; }

    public int Taps { get; private set; }

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Id}:enter:{other.Name}");

    public void OnTriggerStay(Collider other) => Stays++;

    public void OnTriggerExit(Collider other) => Journal.Add($"{Id}:exit:{other.Name}");

    public void OnContactBegin(Contact contact)
    {
        Contacts.Add(contact);
        Journal.Add($"{Id}:contact:{contact.OtherObject.Name}");
    }

    public void OnTapped()
    {
        Taps++;
        Journal.Add($"{Id}:tap");
    }
}
