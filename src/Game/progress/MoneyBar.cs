/*
 * Subscribes to the money counter at start and writes each amount it raises to the label.
 */
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Progress;

/// <summary>The money label: the balance, shortened, whenever it changes.</summary>
public sealed class MoneyBar : Component
{
    internal TextLabel? _moneyText;

    public void SetMoneyText(int count)
    {
        if (_moneyText is not null)
        {
            _moneyText.Text = AbbrevationUtility.AbbreviateNumber(count);
        }
    }

    /// <summary>
    /// A MoneyCounter must be found by now, since a null result throws here.
    /// </summary>
    protected override void OnStart() => Engine.FindFirst<MoneyCounter>()!.MoneyChangeAction.Add(SetMoneyText);
}
