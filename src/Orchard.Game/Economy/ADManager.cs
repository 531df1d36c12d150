namespace Orchard.Game;

public class ADManager : Behaviour
{
    public static bool AdBool;
    public static bool addcoinreward;
    public static bool RewardBool;

    public string App_ID;

    public void Display_InterstitialAd() { }
    public void Display_Reward_Video() { }
    public void dispayrewardad() { }
}
