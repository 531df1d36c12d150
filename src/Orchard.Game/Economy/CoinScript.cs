namespace Orchard.Game;

public class CoinScript : Behaviour
{
    public static int CoinCount;
    public static bool bl;

    public SceneObject largeBasket;
    public Text FinalCoinTxt;

    public void LargeBasketFunc() { }
    public void NoCoinText() { }
    public void InstantiateApple() { }
}
