namespace Scamper.Engine.Physics;

/// <summary>Contact callback, received by the running components of both objects when two solid colliders first touch.</summary>
public interface IContactHandler
{
    void OnContactBegin(Contact contact);
}
