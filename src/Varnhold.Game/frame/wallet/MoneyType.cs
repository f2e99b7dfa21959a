/*
 * The values index MoneyController's money array and BasePriceButton's moneyIcons, so their order
 * matters.
 */
namespace Varnhold.Frame;

public enum MoneyType
{
    Coin,
    Diamond,
}
