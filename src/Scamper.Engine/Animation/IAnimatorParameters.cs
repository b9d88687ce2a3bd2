namespace Scamper.Engine.Animation;

/// <summary>
/// An animator's parameters, as the components that drive it see them: the <see cref="Animator"/>
/// itself, or a recorder in tests.
/// </summary>
public interface IAnimatorParameters
{
    void SetFloat(string name, float value);

    void SetBool(string name, bool value);

    void SetInteger(string name, int value);

    int GetInteger(string name);
}
