namespace Engine;

/// <summary>
/// Code attached to a state of a controller: each animator makes its own instance, told when the
/// state is entered and left. Find them with <see cref="Animator.GetBehaviours{T}"/>.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, string state) { }
    public virtual void OnStateExit(Animator animator, string state) { }
}
