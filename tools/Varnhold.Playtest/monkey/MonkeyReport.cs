using System.Text.RegularExpressions;
using Varnhold.Engine;
using Varnhold.Frame;
using Varnhold.Meta;

namespace Varnhold.Playtest;

public enum FaultKind
{
    Exception,

    /// <summary>The game logged an error, and went on.</summary>
    Error,
    Stuck,
    Balance,
    Save,
    TimeStopped,
    Sound,
    Text,
}

public sealed record Fault(FaultKind Kind, string What, Exception? Cause = null)
{
    public IReadOnlyList<string> LastMoves { get; init; } = [];

    public override string ToString() => $"{Kind}: {What}\n{Cause?.StackTrace}".TrimEnd();
}

/// <summary>What the monkey found, and where it has been, which tells how much finding nothing is worth.</summary>
public sealed partial class MonkeyReport
{
    private const int MovesRemembered = 15;

    private readonly Queue<string> lastMoves = new();

    public event Action<Fault>? Found;
    public event Action<string>? Moved;

    /// <summary>Each fault once, however often it was met.</summary>
    public List<Fault> Faults { get; } = [];

    /// <summary>How often faults of each kind were met, the same one again included.</summary>
    public Dictionary<FaultKind, int> Occurrences { get; } = [];
    public int Moves { get; private set; }
    public SortedSet<SceneIndex> Scenes { get; } = [];
    public SortedSet<string> Popups { get; } = [];

    /// <summary>Every control that has been within reach, by <see cref="NameOf"/>.</summary>
    public SortedSet<string> Controls { get; } = [];

    /// <summary>How often each of them was used.</summary>
    public Dictionary<string, int> Uses { get; } = [];

    /// <summary>Its scene, popup and own name. Controls that differ only by a number count as one.</summary>
    public static string NameOf(Control control)
    {
        var scene = control.Object.Scene.Index;
        string?[] names =
        [
            scene == Scene.NoIndex ? null : $"{(SceneIndex)scene}",
            control.Object.FindAbove<BasePopup>()?.Object.Name,
            control.Object.Name,
        ];
        return Number().Replace(string.Join('/', names.OfType<string>()), "");
    }

    public void NoteMove(string move)
    {
        Moves++;
        lastMoves.Enqueue(move);
        if (lastMoves.Count > MovesRemembered)
            lastMoves.Dequeue();
        Moved?.Invoke(move);
    }

    public void NoteScreen(IEnumerable<BasePopup> popups, IEnumerable<Control> reachable)
    {
        Scenes.UnionWith(Engine.Scenes.Loaded.Select(scene => (SceneIndex)scene.Index));
        Popups.UnionWith(popups.Where(popup => popup.IsOpen).Select(popup => popup.Object.Name));
        Controls.UnionWith(reachable.Select(NameOf));
    }

    public int UsesOf(Control control) => Uses.GetValueOrDefault(NameOf(control));

    public void NoteUse(Control control) => Uses[NameOf(control)] = UsesOf(control) + 1;

    public void Add(Fault fault)
    {
        Occurrences[fault.Kind] = Occurrences.GetValueOrDefault(fault.Kind) + 1;
        if (Faults.Exists(known => Number().Replace(known.What, "") == Number().Replace(fault.What, "")))
            return;
        Faults.Add(fault with { LastMoves = [.. lastMoves] });
        Found?.Invoke(Faults[^1]);
    }

    [GeneratedRegex(@" ?\d+")]
    private static partial Regex Number();
}
