namespace Varnhold.Battle;

/// <summary>How a gun's bullet objects are made.</summary>
/// <param name="poolSize">Bullets that can be in flight at once.</param>
/// <param name="radius">Units from a bullet's centre to the edge of its collider.</param>
/// <param name="forwardForce">What drives a split bullet's children forward again, in units a second squared.</param>
public sealed record BulletData(int poolSize, float radius, float forwardForce = 0)
{
    /// <summary>How many bullets each one breaks into, layer by layer.</summary>
    public int[] children { get; set; } = [];

    /// <summary>The tints that a pea may have, as "#rrggbb".</summary>
    public string[] colors { get; set; } = [];

    public Color PickColor() => Color.TryParse(Chance.Looks.Pick(colors), out var color) ? color : Color.White;

    internal void Check(GunType type, DataCheck check)
    {
        check.Positive(poolSize, nameof(poolSize));
        check.Positive(radius, nameof(radius));
        check.Each(colors, nameof(colors), (color, at) => at.That(Color.TryParse(color, out _), "", "#rrggbb"));
        switch (type)
        {
            case GunType.Peashooter:
                check.NotEmpty(colors, nameof(colors));
                break;
            case GunType.Shotgun:
                check.That(children is [>= 2], nameof(children), "one layer of at least two pellets");
                break;
            case GunType.Split:
                check.That(children.Length < SplitBullet.totalLayerCount, nameof(children), "at most two layers");
                check.Positive(forwardForce, nameof(forwardForce));
                break;
        }
    }
}
