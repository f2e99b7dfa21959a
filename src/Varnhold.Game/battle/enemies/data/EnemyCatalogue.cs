/*
 * Loads the enemy templates, ranks and gadgets from their data files and finds templates by id.
 * The text of a template file goes through EnemyVariants.Expand first, and NameAndCheck then gives
 * each entry its id and validates it. Validating a template that wears gadgets also reads the
 * gadget file, so a fault there can surface while templates load.
 */
using System.Text.Json.Serialization;
using TemplateFile = Varnhold.Frame.DataFile<System.Collections.Generic.Dictionary<
    string,
    Varnhold.Battle.EnemyTemplate
>>;

namespace Varnhold.Battle;

/// <summary>Every enemy template, by id.</summary>
public static class EnemyCatalogue
{
    private static readonly DataFile<Dictionary<string, EnemyEquipmentManager.Equipments>> GadgetFile = new(
        "enemies/gadgets",
        EnemyJson.Default
    );

    private static readonly DataFile<Dictionary<string, EnemyRank>> RankFile = new(
        "enemies/ranks",
        EnemyJson.Default,
        (ranks, check) => check.Each(ranks, "", (rank, at) => rank.Check(at))
    );

    /// <summary>
    /// Must stay above Files: static fields are initialised in textual order, so further down it
    /// would still be null when the array takes it.
    /// </summary>
    private static readonly TemplateFile MinionFile = File("minion");

    private static readonly TemplateFile[] Files =
    [
        File("simple"),
        File("bomber_man"),
        File("digger"),
        File("force_shield"),
        File("spawner"),
        File("treasure_chest"),
        File("gunner"),
        File("tanker"),
        File("carrier"),
        File("roly_poly"),
        MinionFile,
    ];

    public static IEnumerable<EnemyTemplate> All => Files.SelectMany(file => file.Value.Values);

    public static IReadOnlyDictionary<string, EnemyRank> Ranks => RankFile.Value;

    internal static IReadOnlyDictionary<string, EnemyEquipmentManager.Equipments> Gadgets => GadgetFile.Value;

    internal static IReadOnlyDictionary<string, EnemyTemplate> Minions => MinionFile.Value;

    public static bool Has(string id) => Find(id) is not null;

    public static EnemyTemplate Get(string id) =>
        Find(id) ?? throw new KeyNotFoundException($"There is no enemy '{id}'.");

    /// <summary>
    /// Files are searched in the order of the array, so if two of them held the same id the earlier
    /// would win here, while All would give both.
    /// </summary>
    private static EnemyTemplate? Find(string id)
    {
        foreach (var file in Files)
            if (file.Value.TryGetValue(id, out var template))
                return template;
        return null;
    }

    private static TemplateFile File(string name) =>
        new($"enemies/{name}", EnemyJson.Default, NameAndCheck) { Prepare = EnemyVariants.Expand };

    /// <summary>
    /// The id is the entry's key in the file. It is set on the loaded object itself, before the
    /// check.
    /// </summary>
    private static void NameAndCheck(Dictionary<string, EnemyTemplate> templates, DataCheck check)
    {
        foreach (var (id, template) in templates)
        {
            template.Id = id;
            template.Check(check.At(id));
        }
    }
}

[JsonSerializable(typeof(Dictionary<string, EnemyTemplate>))]
[JsonSerializable(typeof(Dictionary<string, EnemyEquipmentManager.Equipments>))]
[JsonSerializable(typeof(Dictionary<string, EnemyRank>))]
[JsonSerializable(typeof(EnemyShells))]
internal sealed partial class EnemyJson : JsonSerializerContext;
