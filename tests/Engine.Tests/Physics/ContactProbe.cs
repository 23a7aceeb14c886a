using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Physics;

/// <summary>Writes every collision and trigger callback it receives to the <see cref="Journal"/> as "name.Callback(other)".</summary>
public class ContactProbe : Behaviour
{
    /// <summary>Runs inside a callback, after the journal entry.</summary>
    public Action<ContactProbe>? During { get; set; }

    /// <summary>Contact points of the last collision callback, as the receiving side saw them.</summary>
    public List<ContactPoint> LastContacts { get; } = [];

    /// <summary>The other collider of the last collision enter, and its body.</summary>
    public Collider? LastOther { get; private set; }

    public RigidBody? LastOtherBody { get; private set; }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastOther = collision.Collider;
        LastOtherBody = collision.RigidBody;
        LastContacts.Clear();
        for (var i = 0; i < collision.ContactCount; i++)
        {
            LastContacts.Add(collision.GetContact(i));
        }

        Note($"CollisionEnter({collision.Collider.Name})");
    }

    protected internal override void OnCollisionExit(Collision collision) => Note($"CollisionExit({collision.Collider.Name})");

    protected internal override void OnTriggerEnter(Collider other) => Note($"TriggerEnter({other.Name})");

    protected internal override void OnTriggerExit(Collider other) => Note($"TriggerExit({other.Name})");

    private void Note(string callback)
    {
        Journal.Write(Name, callback);
        During?.Invoke(this);
    }
}
