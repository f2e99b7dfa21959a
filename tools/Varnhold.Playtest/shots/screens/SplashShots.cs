/*
 * Photographs the game 1.5 seconds after its start, with nothing tapped.
 */
namespace Varnhold.Playtest;

internal sealed class SplashShots : IShotSet
{
    public void Take(Photographer photographer)
    {
        using var game = TestGame.Start();
        photographer.SnapAfter(game, 1.5f, "splash");
    }
}
