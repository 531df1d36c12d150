/*
 * Plays the branch animation matching "open" or "close"; other strings, or a missing Animator, do
 * nothing.
 */
namespace Orchard.Game;

public class AnimitionPlay : Behaviour
{
    private Animator Anim;

    protected override void Start() => Anim = GetComponent<Animator>();

    public void AnimationPlay(string str)
    {
        if (str == "open") Anim?.Play(AnimationNames.PlayBranch);
        if (str == "close") Anim?.Play(AnimationNames.BackBranch);
    }
}
