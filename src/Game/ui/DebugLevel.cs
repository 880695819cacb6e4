namespace Game.UI;

/// <summary>
/// A level picker for testing: left and right choose a build index between the start level and the last scene,
/// play writes it into the slot as the last level and opens the loading panel 2 s later.
/// </summary>
public sealed class DebugLevel : Component
{
    private const float LoadDelay = 2f;

    public Button? leftButton;
    public Button? rightButton;
    public Button? debugPlayButton;
    public TextLabel? levelText;
    public int levelIndex = 3;
    public bool isCheck;
    public InputPlayer? playerInput;

    public void LeftButtonClick(SceneObject go)
    {
        if (go != leftButton?.SceneObject)
        {
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        if (levelIndex > (LevelManage.Instance?.startLevel ?? levelIndex))
        {
            levelIndex--;
            ShowLevel();
        }
    }

    public void RightButtonClick(SceneObject go)
    {
        if (go != rightButton?.SceneObject)
        {
            return;
        }
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        if (levelIndex < World.Scenes.BuildCount - 1)
        {
            levelIndex++;
            ShowLevel();
        }
    }

    /// <summary>Acts once. The save names the level as its last one; the loading panel loads the current level.</summary>
    public void PlayButtonClick(SceneObject go)
    {
        if (go != debugPlayButton?.SceneObject || !isCheck)
        {
            return;
        }
        if (LevelManage.Instance is { } run)
        {
            run.lastLevel = levelIndex;
            run.lastLevelProgress = 0;
            run.currentLevelProgress = 0;
        }
        SaveManage.SaveInfo();
        UISoundManage.Instance.PlayOnce("UI_GameStart");
        Invoke(nameof(ShowLoadMenu), LoadDelay);
        playerInput?.SetCategoryEnabled(InputCategories.Default, true);
        playerInput?.SetCategoryEnabled(InputCategories.UI, false);
        isCheck = false;
    }

    public void ShowLoadMenu() => MainMenuManage.Instance?.ShowMenu(MainMenuManage.SelectMenu.Loading);

    protected override void OnStarted()
    {
        SaveManage.ReadInfo();
        Relay(leftButton, LeftButtonClick);
        Relay(rightButton, RightButtonClick);
        Relay(debugPlayButton, PlayButtonClick);
        levelIndex = LevelManage.Instance?.lastLevel ?? levelIndex;
        ShowLevel();
        isCheck = true;
        if (World.Input.IsReady)
        {
            playerInput = World.Input.Player(0);
        }
    }

    private void ShowLevel() => levelText?.Text = NumberText.Of(levelIndex);

    private static void Relay(Button? button, UITriggerEvent.VoidDelegate click)
    {
        if (button is not null)
        {
            UITriggerEvent.Get(button.SceneObject).onClick = click;
        }
    }
}
