namespace Orchard.Game;

public class LeftTrigger : Behaviour
{
    public static bool CoinBool;

    public int countpref = 5;

    public void EndLessFunc() { }
    public void NoThanksSeason() { }
    public void NoThanksEndLess() { }
}
