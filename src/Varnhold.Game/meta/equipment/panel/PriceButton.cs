using System.Diagnostics.CodeAnalysis;

namespace Varnhold.Meta;

/// <summary>The button of an offer: the price of a catalogue row, or a word for there being nothing to sell.</summary>
public sealed class PriceButton : BasePriceButton
{
    /// <summary>How many units the row gives, where that is of interest.</summary>
    public Label? subTitle { get; init; }

    /// <summary>Stands in for the price when nothing is on offer.</summary>
    public required Label info { get; init; }

    /// <summary>Beside <see cref="info"/>, on the flat plate that shows that the top has been reached.</summary>
    public required Image maxMark { get; init; }

    private Sprite? buttonSprite;
    private bool isMax;

    protected override bool isOnSale => !isMax;

    public static PriceButton Create(Component parent, string name, ButtonColor color, Label? subTitle = null)
    {
        var button = parent.AddSilentButton(name, color).Sized(172, 64).AnswersWhenLocked("MAX_REASON", Icons.Star);
        var price = new PriceButton
        {
            button = button,
            moneyIcon = button.AddPicture("Currency").Sized(40).At(Anchor.Left, 32, 4),
            amountText = button.AddLabel("Price", TextStyle.Outlined.Sized(24)).Stretched(54, 8, 12, 16),
            info = button.AddLabel("Info", TextStyle.Gold.Sized(26), "MAX").Stretched(58, 8, 14, 10),
            maxMark = button.AddPicture("MaxMark", Icons.Star).Sized(40).At(Anchor.Left, 34, 1),
            subTitle = subTitle,
        };
        return button.Object.Add(price);
    }

    /// <summary>Puts a row on sale; without one the button is grey and cannot be clicked.</summary>
    public void Offer(ShopItemData? row)
    {
        ToggleInteractable(isOn: row is not null, isMax: row is null);
        subTitle?.Text = row is null ? "" : $"+{row.data.itemValue}";
        if (row is not null)
            SetPrice(row);
    }

    /// <summary>
    /// A price that cannot be paid stays a button, dimmed; the top level turns it into a flat plate with a star,
    /// which no one could take for a button waiting for money.
    /// </summary>
    public void ToggleInteractable(bool isOn, bool isMax)
    {
        this.isMax = isMax;
        buttonSprite ??= button.Image.Sprite;
        button.Interactable = isOn;
        button.GreysWhenDisabled = !isMax;
        button.ShowsFeedback = !isMax;
        button.Image.Sprite = isMax ? Assets.Sprite(Panels.Inset) : buttonSprite;
        amountText.Enabled = moneyIcon.Enabled = !isMax;
        info.Enabled = maxMark.Enabled = isMax;
        UpdatePriceColor();
    }

    public void ToggleActive(bool isOn) => Object.SetActive(isOn);

    /// <summary>When the money is short the price shakes its head, and a note beside it says how much is missing.</summary>
    public bool Buy([NotNullWhen(true)] ShopItemData? row)
    {
        if (row is not null && ShopController.Instance.BuyItem(row))
            return true;
        amountText.Object.PunchPosition(new(8, 0, 0), 0.3f, swings: 5).InRealTime();
        if (row is not null)
            SayWhatIsMissing();
        return false;
    }
}
