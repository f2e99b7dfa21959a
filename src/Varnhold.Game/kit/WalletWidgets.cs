namespace Varnhold.Kit;

/// <summary>Adds the balances, which keep themselves up to date, and price buttons.</summary>
public static class WalletWidgets
{
    extension(Component parent)
    {
        /// <summary>The coins. With a listener, the pill is a button that bears a plus.</summary>
        public CoinView AddCoinPill(Action? onPlus = null, string name = "Coins")
        {
            var pill = parent.AddPill(name, Icons.Coin, onPlus, out var amount);
            return pill.Object.Add(new CoinView { coinText = amount });
        }

        public DiamondView AddDiamondPill(Action? onPlus = null, string name = "Diamonds")
        {
            var pill = parent.AddPill(name, Icons.Diamond, onPlus, out var amount);
            return pill.Object.Add(new DiamondView { diamondText = amount });
        }

        /// <summary>The energy, with the wait for the next point on a tag that hangs from its lower edge.</summary>
        public EnergyView AddEnergyPill(Action? onPlus = null, string name = "Energy")
        {
            var pill = parent.AddPill(name, Icons.Energy, onPlus, out var amount);
            // The tag covers the pill's border, so no line runs through the digits.
            var tag = pill.AddPanel("TimerTag", Panels.Dark).Sized(62, 22);
            tag.At(Anchor.Bottom, amount.Box.AnchoredPosition.X, -5).BlocksPointer = false;
            var timer = tag.AddLabel("Timer", TextStyle.Caption.Sized(15)).Stretched(4, 1, 4, 2);
            timer.Wraps = false;
            return pill.Object.Add(
                new EnergyView
                {
                    energyText = amount,
                    timerText = timer,
                    timerTag = tag,
                }
            );
        }

        /// <summary>A pill with an icon on its left end, for any amount.</summary>
        public Image AddPill(string name, string icon, Action? onPlus, out Label amount)
        {
            var pill = parent.AddPanel(name, Panels.Pill).Sized(onPlus is null ? 160 : 190, 48);
            pill.AddPicture("Icon", icon).Sized(56).At(Anchor.Left, 18, 1);
            amount = pill.AddLabel("Amount", TextStyle.Heading.Sized(25)).Stretched(46, 8, onPlus is null ? 16 : 46, 9);
            amount.Wraps = false;
            if (onPlus is null)
            {
                // A mere read-out must not swallow a shot aimed at the field behind it.
                pill.BlocksPointer = false;
                return pill;
            }
            pill.AsButton(onPlus);
            var plus = pill.AddPicture("Plus", "ui/buttons/round-green").Sized(48).At(Anchor.Right, -21, 0);
            plus.AddPicture("Icon", Icons.Plus).Sized(28).At(0, 2);
            return pill;
        }

        /// <summary>A button that shows a currency and an amount, once it is given a price.</summary>
        public BasePriceButton AddPriceButton(string name, Action? onClick = null, ButtonColor color = ButtonColor.Teal)
        {
            var button = parent.AddButton(name, null, onClick, color, Icons.Coin);
            return button.Object.Add(
                new BasePriceButton
                {
                    button = button,
                    amountText = button.Label,
                    moneyIcon = button.Object.FindChild("Icon")!.Get<Image>(),
                }
            );
        }
    }
}
