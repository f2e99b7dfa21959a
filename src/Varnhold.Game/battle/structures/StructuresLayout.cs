namespace Varnhold.Battle;

/// <summary>
/// Places the structures. To keep the field clear, the tall ones stand at the back of the rampart, behind the hero,
/// and what lies in the enemies' way is flat.
/// </summary>
public static class StructuresLayout
{
    /// <summary>
    /// The hero walks the whole height of the rampart, so what stands on it keeps to the strip between the screen's
    /// edge and the hero's scarf.
    /// </summary>
    private const float RampartX = -10.5f;

    // Low enough that the owl's bow passes under the hero's gun at the top of the rampart, and the magnet high enough
    // that its tips stay clear of the hero's head, hat and scarf at the bottom; the windmill keeps the middle.
    private const float OwlY = 1.6f;
    private const float WindmillY = -0.5f;
    private const float MagnetY = -2.8f;

    private const float WallX = -7.55f;
    private const float WallTop = 3.9f;
    private const float WallPiece = 0.8f;

    /// <summary>Enough to reach the bottom of the tallest screen.</summary>
    private const int WallPieces = 17;

    /// <summary>The springs share out the height of the field in stretches this long.</summary>
    private const float SpringStretch = 2.3f;

    private static readonly float[] SpikeRows = [2.7f, 0.9f, -0.9f, -2.7f];
    private static readonly float[] DevourerRows = [1.7f, -1.7f];

    /// <summary>The gloves hang between the beds of spikes.</summary>
    private static readonly (float Y, float GuardedY)[] SpringRows =
    [
        (1.45f, SpringStretch),
        (-0.35f, 0),
        (-2.15f, -SpringStretch),
    ];

    /// <param name="zone">The defence zone.</param>
    /// <param name="coinIcon">Of the coin counter, where a magnet shows its dial.</param>
    public static void Build(Collider zone, Image coinIcon)
    {
        var table = StructureTable.File.Value;
        var root = new SceneObject("Structures");
        root.Add(new EventSkinController(EventSkinSettings.File.Value));
        root.Add(new StructureVFXPool { vfxList = StructureEffects.Pooled(table) });
        Barricade[] wall =
        [
            .. Enumerable
                .Range(0, WallPieces)
                .Select(i =>
                    StructureTemplates.Barricade(Place("Barricade", WallX, WallTop - i * WallPiece, shown: true))
                ),
        ];
        root.Add(new WallJolt(wall));
        root.Add(
            new StructuresController
            {
                barricades = wall,
                meleeSupport = StructureTemplates.MeleeSupport(Place("MeleeSupport", -7.05f, -4)),
                rangeSupport = StructureTemplates.RangeSupport(Place("RangeSupport", RampartX, OwlY, shown: true)),
                springs =
                [
                    .. SpringRows.Select(row =>
                        StructureTemplates.Spring(Place("Spring", WallX, row.Y), zone, row.GuardedY, SpringStretch)
                    ),
                ],
                spikes = [.. SpikeRows.Select(y => StructureTemplates.Spike(Place("Spike", -6.55f, y)))],
                magnet = StructureTemplates.Magnet(Place("Magnet", RampartX, MagnetY), coinIcon),
                windmill = StructureTemplates.Windmill(Place("Windmill", RampartX, WindmillY)),
                lurkedDevourers =
                [
                    .. DevourerRows.Select(y => StructureTemplates.Devourer(Place("LurkedDevourer", -3, y))),
                ],
                landminePrefab = static (parent, at) =>
                    SceneObject.Build(() => StructureTemplates.Landmine(parent.AddChild("Landmine", at.X, at.Y, at.Y))),
                landmineSpots = table.landmines.landmineSpots,
            }
        );

        SceneObject Place(string name, float x, float y, bool shown = false)
        {
            var place = root.AddChild(name, x, y, y);
            place.SetActive(shown);
            return place;
        }
    }
}
