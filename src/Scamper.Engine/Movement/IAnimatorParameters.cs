namespace Scamper.Engine.Movement;

/// <summary>The animator parameters the locomotion writes and reads (an animator, or a recorder in tests).</summary>
public interface IAnimatorParameters
{
    void SetFloat(string name, float value);

    void SetBool(string name, bool value);

    void SetInteger(string name, int value);

    int GetInteger(string name);
}
