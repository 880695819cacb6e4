namespace Game.UI;

/// <summary>The thrown-weapon toggle of the display: which of knives and fire bombs is thrown, shown by dimming the
/// icon of the other. It only switches while both weapons are learned.</summary>
public sealed class FlyToggle : Component
{
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 0.5f);

    public Image? flyImage;
    public Image? flyBombImage;
    public Button? mButton;

    /// <summary>The presses counted: odd selects knives, even selects fire bombs (and restarts the count).</summary>
    public int count;

    private readonly Action onClick;

    public FlyToggle() => onClick = OnButtonClick;

    /// <summary>A press: counts it, clicks and applies the count.</summary>
    public void OnButtonClick()
    {
        count++;
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        ShowFlyToggle();
    }

    /// <summary>Sets the count and applies it.</summary>
    public void IsFlyToggle(int a)
    {
        count = a;
        ShowFlyToggle();
    }

    /// <summary>Applies <see cref="count"/> to the run state's throw selection and to the icons.</summary>
    public void ShowFlyToggle()
    {
        var run = LevelManage.Instance;
        if (!BothLearned() || run is null)
        {
            return;
        }
        run.isFlyBomb = count % 2 == 0;
        if (run.isFlyBomb)
        {
            count = 0;
        }
        ShowSelection(run.isFlyBomb);
    }

    /// <summary>Shows the run state's throw selection on the icons without changing it.</summary>
    public void InitCheckFly()
    {
        var run = LevelManage.Instance;
        if (BothLearned() && run is not null)
        {
            ShowSelection(run.isFlyBomb);
        }
    }

    protected override void OnStarted()
    {
        count = 0;
        mButton = GetComponent<Button>();
        mButton?.Clicked.Add(onClick);
    }

    protected override void OnDestroyed() => mButton?.Clicked.RemoveAll();

    private static bool BothLearned()
    {
        var skills = SkillManage.Instance;
        return skills.fly_LV > Fly_LV.Lv0 && skills.flyBomb_LV > FlyBomb_LV.Lv0;
    }

    private void ShowSelection(bool bombs)
    {
        flyImage?.Color = bombs ? Dimmed : Color.White;
        flyBombImage?.Color = bombs ? Color.White : Dimmed;
    }
}
