namespace Varnhold.Frame;

/// <summary>A price in coins or diamonds on a button, in a warning colour on a dimmed button while it cannot be paid.</summary>
public class BasePriceButton : Component
{
    private const int CurrencyShopTab = 1;

    /// <summary>Drains and darkens the button while the price cannot be paid, so that the warning colour stands out.</summary>
    private static readonly Tint ShortTint = new(Color.Hex(0x33243a, 0.35f), Greyness: 1);

    public required Button button { get; init; }

    public required Label amountText { get; init; }

    public required Image moneyIcon { get; init; }

    /// <summary>By <see cref="MoneyType"/> value.</summary>
    public IReadOnlyList<Sprite> moneyIcons { get; init; } = [Assets.Sprite(Icons.Coin), Assets.Sprite(Icons.Diamond)];

    public Color normalColor { get; init; } = Color.White;

    public Color warningColor { get; init; } = Theme.Warning;

    public MoneyType type { get; private set; }

    public float amount { get; private set; }

    public bool isEnough => MoneyController.Instance.CheckEnoughMoney(type, amount);

    /// <summary>False while the button offers nothing, and so has no price to warn about.</summary>
    protected virtual bool isOnSale => true;

    public void SetPrice(MoneyType type, float value)
    {
        (this.type, amount) = (type, value);
        moneyIcon.Sprite = moneyIcons[(int)type];
        amountText.Text = Utilities.CurrencyFormat(value);
        UpdatePriceColor();
    }

    public void SetPrice(ShopItemData data) => SetPrice(data.Currency, data.Price);

    /// <summary>Pays the price. The caller has made sure that there is enough.</summary>
    public void ReduceMoney(string source) => MoneyController.Instance.UpdateMoney(type, -amount, source);

    /// <summary>Pays the price or, when the money is short, opens the shop and returns false.</summary>
    public bool PayOrOpenShop(string source)
    {
        if (!isEnough)
        {
            OpenShop();
            return false;
        }
        ReduceMoney(source);
        return true;
    }

    /// <summary>How much more of its currency the price needs; 0 when it can be paid.</summary>
    public float Missing =>
        MathF.Max(
            0,
            amount - (type == MoneyType.Diamond ? MoneyController.Instance.Diamond : MoneyController.Instance.Coin)
        );

    /// <summary>Says beside the button how much more money the price needs.</summary>
    public void SayWhatIsMissing() =>
        Locks.Explain(
            button,
            type == MoneyType.Diamond ? "PRICE_SHORT_DIAMONDS" : "PRICE_SHORT_COINS",
            type == MoneyType.Diamond ? Icons.Diamond : Icons.Coin,
            Utilities.CurrencyFormat(Missing)
        );

    /// <summary>Opens the currency shop on top of the running scenes.</summary>
    public void OpenShop()
    {
        PlayerPrefsManager.IS_LOAD_ADDICTIVE = true;
        PlayerPrefsManager.IAP_SHOP_TAB_INDEX = CurrencyShopTab;
        StartRoutine(SwitchSceneManager.LoadScene(SceneIndex.ShopScene, SceneMode.Additive));
    }

    // Both currencies are heard, because the price may move from one to the other while the button is shown.
    protected override void OnEnable()
    {
        Listen(MoneyController.SetCoinEvent, UpdatePriceColor);
        Listen(MoneyController.SetDiamondEvent, UpdatePriceColor);
        UpdatePriceColor();
    }

    protected void UpdatePriceColor()
    {
        var isShort = isOnSale && !isEnough;
        amountText.Color = isShort ? warningColor : normalColor;
        button.Image.Tint = isShort ? ShortTint : Tint.None;
    }
}
