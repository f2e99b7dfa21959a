namespace Varnhold.Battle;

// A gun borrows its clip from the saved stock, and hands it back whenever the profile might be saved.
// The two together change only by shots and gains.
public abstract partial class Gun
{
    /// <summary>A gun's stock and clip together.</summary>
    public static readonly Signal<Action<GunType, float>> OnSetTotalBullets = new();

    public static readonly Signal<Action<GunType, float>> OnSetBulletInGun = new();

    /// <summary>The clip ran empty, or is still empty now that it could be filled.</summary>
    public event Action? OnClipEmpty;

    public bool reloadEnabled { get; set; } = true;

    /// <summary>The clip keeps its count, but for now the saved stock includes it.</summary>
    public bool returnBulletToStock { get; private set; }

    /// <summary>The saved stock; -1 when it is unlimited.</summary>
    public float BulletInStock => InventoryController.Instance.GetBulletAmount(gunType);

    public float BulletInGun
    {
        get;
        private set
        {
            field = value;
            ReportTotal();
            OnSetBulletInGun.Raise(gunType, value);
        }
    }

    private bool IsUnlimited => BulletInStock <= -1;

    public void SetBulletInStock(float delta)
    {
        InventoryController.Instance.UpdateBulletAmount(gunType, delta);
        ReportTotal();
    }

    /// <summary>Returns whether a partial reload moved any bullets.</summary>
    public bool Reload(bool fullClip)
    {
        if (returnBulletToStock)
            return false;
        if (fullClip)
        {
            FillClip();
            return false;
        }

        if (BulletInGun >= stats.clipSize || (!IsUnlimited && BulletInStock < stats.reloadRate))
            return false;
        Load(stats.reloadRate);
        return true;
    }

    /// <summary>Asks for the reload that an empty clip could not have before, for want of stock or in a pause.</summary>
    public void ReloadIfEmpty()
    {
        if (BulletInGun <= 0 && BulletInStock != 0)
            OnClipEmpty?.Invoke();
    }

    /// <summary>Gives up a charge without spending the bullet.</summary>
    public void CancelCharge() => IsCharging = false;

    /// <summary>Hands the clip back to the stock.</summary>
    public void EndGameHandler()
    {
        if (returnBulletToStock)
            return;
        reloadEnabled = false;
        returnBulletToStock = true;
        CancelCharge();
        SetBulletInStock(BulletInGun);
    }

    /// <summary>Takes the clip again, unless the battle is over.</summary>
    public void ResumeGameHandler()
    {
        if (ResultController.gameEnded)
            return;

        // Coming back from the background takes the clip even in a pause, in which more may still be bought.
        var owed = returnBulletToStock ? BulletInGun : 0;
        returnBulletToStock = false;
        reloadEnabled = true;
        SetBulletInStock(-owed);
        ReloadIfEmpty();
    }

    private void FillClip()
    {
        var room = stats.clipSize - BulletInGun;
        Load(IsUnlimited ? room : MathF.Min(room, BulletInStock));
    }

    private void Load(float bullets)
    {
        InventoryController.Instance.UpdateBulletAmount(gunType, -bullets);
        BulletInGun += bullets;
    }

    private void ReportTotal() =>
        OnSetTotalBullets.Raise(gunType, BulletInStock + (returnBulletToStock ? 0 : BulletInGun));
}
