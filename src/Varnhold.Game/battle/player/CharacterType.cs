namespace Varnhold.Battle;

/// <summary>The playable characters.</summary>
public enum CharacterType
{
    Orrin,
    Lumi,
}
