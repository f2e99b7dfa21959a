namespace Varnhold.Playtest;

internal sealed class SplashShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        game.StepSeconds(1.5f);
        photographer.Snap("splash");
    }
}
