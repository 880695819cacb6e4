using Engine.Core;

namespace Engine.UI;

/// <summary>An on/off switch flipped by a click while interactable. In a group, turning one on turns the others off,
/// and a click cannot turn the last one off unless the group allows it.</summary>
public sealed class Toggle : Component, IClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public bool Interactable { get; set; } = true;

    public UiEvent<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn)
            {
                group?.TurnOffOthers(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    void IClickHandler.OnClicked(PointerInfo pointer)
    {
        if (!Interactable || (isOn && group is not null && !group.AllowSwitchOff))
        {
            return;
        }
        IsOn = !isOn;
    }

    protected override void OnDestroyed() => Group = null;

    private void Set(bool on, bool notify)
    {
        if (isOn == on)
        {
            return;
        }
        isOn = on;
        if (on)
        {
            group?.TurnOffOthers(this);
        }
        if (notify)
        {
            Changed.Invoke(on);
        }
    }
}
