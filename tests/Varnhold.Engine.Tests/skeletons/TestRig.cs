/*
 * Writes two rig files into a temporary folder and loads the second, which names the first as its
 * base, so a test spells out just the fields that it varies. The loader gets a lookup over a fixed
 * list of sprite names instead of image files. The folder is deleted before the caller receives
 * the rig, so nothing may be read from it later.
 */
namespace Varnhold.Engine.Tests;

/// <summary>A small figure whose sprites are 10 pixels square, and ways to vary it.</summary>
internal static class TestRig
{
    /// <summary>
    /// Skin "b" asks for names ending in "-b", for which the list below holds a body but no arm.
    /// </summary>
    private const string Toy = """
        {
          "sheet": "toy",
          "bones": { "body": ["root", 0, -20], "arm": ["body", 10, -20], "leg": ["root", 0, 0] },
          "slots": { "body": "body", "arm": "arm", "hat": { "bone": "body", "sprite": null, "at": [0, -40] } },
          "skins": { "a": {}, "b": { "suffix": "-b" }, "winter": { "sheet": "winter", "swap": { "arm": null } } },
          "animations": {
            "walk": { "seconds": 1, "leg.x": [[0, 0], [1, 100, "linear"]], "body.x": 5, "events": [[0, "left"], [0.5, "right"]] },
            "run": { "basedOn": "walk", "seconds": 0.5 },
            "attack": { "seconds": 1, "body.x": 50, "events": [[0.5, "hit"], [1, "end"]] },
            "recoil": { "seconds": 1, "additive": true, "release": true, "body.x": -2 },
            "die": { "seconds": 1, "solo": true, "*.alpha": [1, 0], "arm.sprite": [[0.5, "helmet"]] },
            "bow": { "seconds": 1, "body.rotate": 90, "body.scale": 2, "body.y": -3 },
            "roll": { "seconds": 1, "body.rotate": { "spin": 1 } }
          }
        }
        """;

    private static readonly string[] SpriteNames = ["toy/body", "toy/body-b", "toy/arm", "toy/helmet", "winter/body"];
    private static readonly Texture Page = new("page.png", 10, 10);

    /// <summary>Loads a rig that is based on the toy and has these fields besides.</summary>
    public static Rig Load(string fields = "")
    {
        var folder = Directory.CreateTempSubdirectory("varnhold-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "toy.json"), Toy);
            // The fields are pasted in as bare JSON members, without braces around them, and stand
            // beside "basedOn" at the top level.
            File.WriteAllText(Path.Combine(folder, "variant.json"), $$"""{ "basedOn": "toy", {{fields}} }""");
            return Rig.Load(folder, "variant", FindSprite);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Answers null for a name outside the list, which is how a test meets a missing sprite.
    /// </summary>
    private static Sprite? FindSprite(string name)
    {
        var square = new Rect(0, 0, 10, 10);
        return SpriteNames.Contains(name)
            ? new Sprite
            {
                Name = name,
                Texture = Page,
                Quad = square,
                Frame = square,
                Uv = square,
            }
            : null;
    }
}
