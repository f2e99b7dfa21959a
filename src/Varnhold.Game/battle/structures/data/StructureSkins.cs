namespace Varnhold.Battle;

/// <summary>The skins that the rigs of the spring and of both supports have.</summary>
public static class StructureSkins
{
    /// <summary>By skin index.</summary>
    public static IReadOnlyList<string> skinLists { get; } =
    ["level1", "level2", "level3", "level4", "level5", "harvest", "winter"];

    internal static void Check(int skinIndex, DataCheck check) =>
        check.InRange(skinIndex, 0, skinLists.Count - 1, nameof(skinIndex));
}
