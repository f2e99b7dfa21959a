namespace Varnhold.Online;

/// <summary>A message that the backend pushes on its own.</summary>
public sealed record ScriptMessage(string Kind)
{
    public const string NewDay = "NewDay";
}
