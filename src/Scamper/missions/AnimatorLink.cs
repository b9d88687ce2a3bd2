using Scamper.Engine.Animation;
using Scamper.Engine.Movement;

namespace Scamper.Missions;

/// <summary>Lets a pet's locomotion write its speed and read its crawl mode on the pet's animator.</summary>
public sealed class AnimatorLink(Animator animator) : IAnimatorParameters
{
    public void SetFloat(string name, float value) => animator.SetFloat(name, value);

    public void SetBool(string name, bool value) => animator.SetBool(name, value);

    public void SetInteger(string name, int value) => animator.SetInteger(name, value);

    public int GetInteger(string name) => animator.GetInteger(name);
}
