/*
 * Keeps an on/off state that an accepted click flips, raising ValueChanged first and Clicked after
 * it.
 */
namespace Nestwick.Engine;

/// <summary>A button that flips between on and off.</summary>
public sealed class Toggle : Button
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Assigning the current value raises nothing, so a handler can write it back without
            // recursing.
            if (_isOn == value)
                return;
            _isOn = value;
            ValueChanged.Raise(value);
        }
    }

    public void SetWithoutNotify(bool isOn) => _isOn = isOn;

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        base.OnClicked();
    }
}
