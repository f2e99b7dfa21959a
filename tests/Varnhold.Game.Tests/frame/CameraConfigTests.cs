/*
 * Starts a battle scene at several screen heights and checks both the camera's half height and the
 * static supportedRatio flag.
 */
using Varnhold.Frame;

namespace Varnhold.Game.Tests;

public sealed class CameraConfigTests
{
    /// <summary>
    /// Heights 640 and 1024 are unsupported and borrow the half height of the nearest supported
    /// one: 6.25 from 720 and 8.3 from 960.
    /// </summary>
    [Theory]
    [InlineData(720, 6.25, true)]
    [InlineData(800, 6.95, true)]
    [InlineData(960, 8.3, true)]
    [InlineData(640, 6.25, false)]
    [InlineData(1024, 8.3, false)]
    public void A_battle_is_framed_for_the_nearest_known_shape(int screenHeight, double halfHeight, bool isSupported)
    {
        using var game = TestGame.InScene(SceneIndex.SampleScene, options: new() { ScreenHeight = screenHeight });

        Assert.Equal(halfHeight, game.The<CameraConfig>().cam.HalfHeight, precision: 2);
        Assert.Equal(isSupported, CameraConfig.supportedRatio);
    }
}
