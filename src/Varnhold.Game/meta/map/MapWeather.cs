/*
 * Builds five particle drifts and shows the one whose position in the list equals the map id.
 * Build creates them hidden under one box and attaches the component to that box, which then
 * answers LevelsController.switchMapEvent. The order of the styles is the only link between a
 * chapter and its weather.
 */
namespace Varnhold.Meta;

/// <summary>What drifts over the shown map: blossom, fireflies, snow, embers or stardust.</summary>
public sealed class MapWeather : Component
{
    /// <summary>By map id.</summary>
    public required IReadOnlyList<ParticleGraphic> drifts { get; init; }

    public static MapWeather Build(Component parent)
    {
        // Each style below overrides what it names and inherits the rest, so the second keeps a
        // Rate of 9 and a Life of 3 to 5.
        var motes = new ParticleStyle
        {
            Sprites = Fx.Shape("dot"),
            Rate = 9,
            Area = new(12, 7),
            Life = (3, 5),
            Speed = (0.4f, 1),
            Size = (0.5f, 0.9f),
            FadeIn = 0.2f,
        };
        ParticleStyle[] styles =
        [
            motes with
            {
                Sprites = Fx.Shape("shard"),
                Colors = [Color.Hex(0xffd3df), Color.White],
                Direction = (-40, -15),
                Spin = (-120, 120),
                Rate = 6,
            },
            motes with
            {
                Sprites = Fx.Shape("glow"),
                Colors = [Color.Hex(0xeaff8a)],
                Speed = (0.1f, 0.4f),
                Size = (0.2f, 0.4f),
                Additive = true,
            },
            motes with
            {
                Direction = (-115, -95),
                Rate = 30,
            },
            motes with
            {
                Colors = [Color.Hex(0xffb23d), Color.Hex(0xff6a3d)],
                Direction = (70, 100),
                Growth = 0.3f,
                Rate = 16,
            },
            motes with
            {
                Sprites = Fx.Shape("star"),
                Colors = [Theme.Gold, Theme.Cream],
                Speed = 0.1f,
                Spin = (-40, 40),
                Size = (0.3f, 0.6f),
            },
        ];
        var root = parent.AddBox("Weather");
        // Select is lazy: the elements are added when the spread below runs through it, and a
        // second pass would add another set.
        var drifts = styles.Select(style =>
            root.AddElement("Drift", new ParticleGraphic(style) { PlaysOnEnable = true }).Hidden()
        );
        return root.Object.Add(new MapWeather { drifts = [.. drifts] });
    }

    protected override void OnCreate() => Listen(LevelsController.switchMapEvent, Show);

    private void Show(int mapId)
    {
        // Map id 2 leaves only the third drift on; an id past the end of the list switches them
        // all off.
        foreach (var (id, drift) in drifts.Index())
            drift.Object.SetActive(id == mapId);
    }
}
