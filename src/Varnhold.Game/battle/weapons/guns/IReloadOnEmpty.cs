namespace Varnhold.Battle;

/// <summary>A gun that refills its whole clip once that is empty, rather than bit by bit all the time.</summary>
public interface IReloadOnEmpty
{
    event Action? OnClipEmpty;
}
