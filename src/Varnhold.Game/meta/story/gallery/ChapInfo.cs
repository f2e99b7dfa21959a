namespace Varnhold.Meta;

/// <summary>The story that a button of the gallery replays.</summary>
public sealed class ChapInfo : Component
{
    /// <summary>Counted from 1.</summary>
    public int chapID { get; private set; }

    public bool chapStart { get; private set; }

    public void SetInfo(int id, bool start) => (chapID, chapStart) = (id, start);
}
