namespace Orchard.Game;

public class AnimitionPlay : Behaviour
{
    public void AnimationPlay(string str) { }
}
