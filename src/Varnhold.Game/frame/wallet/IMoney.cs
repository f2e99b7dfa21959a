namespace Varnhold.Frame;

/// <summary>The balance of one currency.</summary>
public interface IMoney
{
    /// <summary>Earns a positive value or spends a negative one.</summary>
    void UpdateMoney(float value);

    bool CheckEnoughMoney(float value);
}
