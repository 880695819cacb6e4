namespace Game.UI;

/// <summary>
/// Receives player 0's eight menu buttons, lets each press act once and hands it to the menu that
/// <see cref="curMenu"/> names; switches between gameplay and menu input; and tells a gamepad from touch.
/// </summary>
public sealed class UIInputManage : Component
{
    private const string Up = "Up";
    private const string Down = "Down";
    private const string Left = "Left";
    private const string Right = "Right";
    private const string Confirm = "Confirm";
    private const string Back = "Back";
    private const string Start = "Start";
    private const string Delete = "Delete";

    private static readonly InstanceSlot<UIInputManage> instance = new();
    private static readonly string[] MenuButtons = [Up, Down, Left, Right, Confirm, Back, Start, Delete];

    public CurMenu curMenu = CurMenu.None;
    public MainMenu? mainMenu;
    public LoadMenu? loadMenu;
    public RestartMenu? restartMenu;
    public OptionsMenu? optionsMenu;
    public OptionsController? optionsController;
    public OptionsSound? optionsSound;
    public OptionsDevice? optionsDevice;
    public PauseMenu? pauseMenu;
    public HelpMenu? helpMenu;
    public Deal? deal;
    public Bag? bag;
    public Trade? trade;
    public GetSkill? getSkill;
    public GetPrize? getPrize;
    public GameOver? gameOver;

    /// <summary>Set on the component in the scene; never by code.</summary>
    public ExitTip? exitTip;

    public InputPlayer? playerInput;

    /// <summary>The press latch: a menu press acts only while it is set.</summary>
    public bool isCheck;

    private readonly PlayerInputHandlers handlers = new();

    /// <summary>Menu input was really switched while a press was routed.</summary>
    private bool switched;

    public UIInputManage()
    {
        Action<InputEvent>[] presses = [OnUp, OnDown, OnLeft, OnRight, OnConfirm, OnBack, OnStart, OnDelete];
        Action<InputEvent> release = IsCheck;
        for (var i = 0; i < MenuButtons.Length; i++)
        {
            handlers.Add(MenuButtons[i], InputEventType.Pressed, presses[i]);
            handlers.Add(MenuButtons[i], InputEventType.Released, release);
        }
    }

    /// <summary>The router that registered itself when created; nothing before that.</summary>
    public static UIInputManage? Instance => instance.Registered;

    /// <summary>Menu input on: the "UI" map instead of "Default", and the next press acts. Off: the reverse.</summary>
    public void IsUIInput(bool b)
    {
        switched |= playerInput is not null && playerInput.IsCategoryEnabled(InputCategories.UI) != b;
        playerInput?.SetCategoryEnabled(InputCategories.UI, b);
        playerInput?.SetCategoryEnabled(InputCategories.Default, !b);
        isCheck = b;
    }

    /// <summary>Gamepad when the last controller used is a joystick, or when none was used and a joystick is
    /// connected; touch otherwise. Only settings that already exist take it: made here, they would come ahead of the
    /// boot's order of managers and read their file over it anyway.</summary>
    public void CheckPlayerController()
    {
        if (playerInput is null || World.FindFirst<OptionsManage>() is not { } options)
        {
            return;
        }
        options.inputDevice = DetectDevice(playerInput);
    }

    public void IsCheck(InputEvent data) => isCheck = true;

    public void OnUp(InputEvent data) => Press(Up);

    public void OnDown(InputEvent data) => Press(Down);

    public void OnLeft(InputEvent data) => Press(Left);

    public void OnRight(InputEvent data) => Press(Right);

    public void OnConfirm(InputEvent data) => Press(Confirm);

    public void OnBack(InputEvent data) => Press(Back);

    public void OnStart(InputEvent data) => Press(Start);

    public void OnDelete(InputEvent data) => Press(Delete);

    public void OnUpDown(int i)
    {
        switch (curMenu)
        {
            case CurMenu.Main when mainMenu.Alive():
                mainMenu.OnUpDown(i);
                break;
            case CurMenu.Load when loadMenu.Alive():
                loadMenu.OnUpDown(i);
                break;
            case CurMenu.Option when optionsMenu.Alive():
                optionsMenu.OnUpDown(i);
                break;
            case CurMenu.Controller or CurMenu.Sound or CurMenu.Device when Page() is { } page:
                page.OnUpDown(i);
                break;
            case CurMenu.pause when pauseMenu.Alive():
                pauseMenu.OnUpDown(i);
                break;
            case CurMenu.Bag when bag.Alive():
                bag.OnUpDown(i);
                break;
            case CurMenu.Help when helpMenu.Alive():
                helpMenu.OnUpDown(i);
                break;
            case CurMenu.Deal when deal.Alive():
                deal.OnUpDown(i);
                break;
        }
    }

    /// <summary>Adds a handler for that event of player 0's action; it is taken off with the router's own.</summary>
    public void PlayerInputAddEvent(Action<InputEvent> mAction, InputEventType mType, string mButton) => handlers.Add(mButton, mType, mAction);

    /// <summary>Takes the handler off every action and event it was added for.</summary>
    public void PlayerInputRemoveEvent(Action<InputEvent> mAction) => handlers.Remove(mAction);

    public void OnLeftRight(int i)
    {
        switch (curMenu)
        {
            case CurMenu.Controller or CurMenu.Sound or CurMenu.Device when Page() is { } page:
                page.OnLeftRight(i);
                break;
            case CurMenu.Bag when bag.Alive():
                bag.OnLeftRight(i);
                break;
            case CurMenu.Help when helpMenu.Alive():
                helpMenu.OnLeftRight(i);
                break;
            case CurMenu.Deal when deal.Alive():
                deal.OnLeftRight(i);
                break;
        }
    }

    protected override void OnCreated()
    {
        instance.Register(this);
        playerInput = handlers.TakePlayer(World.Input);
        CheckPlayerController();
    }

    protected override void OnStarted()
    {
        TryAttach();
        isCheck = false;
    }

    protected override void OnFrame()
    {
        // An input layer that was not up at start is taken on the first frame it is.
        if (!handlers.IsAttached)
        {
            TryAttach();
        }
    }

    protected override void OnDestroyed() => handlers.Detach();

    private void TryAttach()
    {
        if (handlers.TryAttach(World.Input))
        {
            playerInput = handlers.Player;
        }
    }

    private static OptionsManage.InputDevice DetectDevice(InputPlayer player)
    {
        var last = player.LastActiveControllerType;
        var pad = last is null ? player.JoystickCount > 0 : last == ControllerType.Joystick;
        return pad ? OptionsManage.InputDevice.GamePad : OptionsManage.InputDevice.Touch;
    }

    /// <summary>The registered options page that the current menu names, when it still exists.</summary>
    private OptionsPage? Page()
    {
        OptionsPage? page = curMenu switch
        {
            CurMenu.Controller => optionsController,
            CurMenu.Sound => optionsSound,
            CurMenu.Device => optionsDevice,
            _ => null,
        };
        return page.Alive() ? page : null;
    }

    /// <summary>Routes the press, then clears the latch, also when the menu has nothing for that button. A press
    /// that really switched menu input keeps the latch as the switch left it: switching the map off and on again
    /// swallows the release of the button held, which would otherwise lock every menu button.</summary>
    private void Press(string button)
    {
        if (!isCheck)
        {
            return;
        }
        switched = false;
        Route(button);
        if (!switched)
        {
            isCheck = false;
        }
    }

    private void Route(string button)
    {
        switch (button)
        {
            case Up:
                OnUpDown(-1);
                break;
            case Down:
                OnUpDown(1);
                break;
            case Left:
                OnLeftRight(-1);
                break;
            case Right:
                OnLeftRight(1);
                break;
            case Confirm:
                RouteConfirm();
                break;
            case Back:
            case Start:
                RouteBack(button);
                break;
            case Delete when curMenu == CurMenu.Load && loadMenu.Alive():
                loadMenu.OnRemove();
                break;
        }
    }

    private void RouteConfirm()
    {
        switch (curMenu)
        {
            case CurMenu.Main when mainMenu.Alive():
                mainMenu.OnConfirm();
                break;
            case CurMenu.Load when loadMenu.Alive():
                loadMenu.OnConfirm();
                break;
            case CurMenu.Restart when restartMenu.Alive():
                restartMenu.OnConfirm();
                break;
            case CurMenu.Option when optionsMenu.Alive():
                optionsMenu.OnConfirm();
                break;
            case CurMenu.Controller or CurMenu.Sound or CurMenu.Device when Page() is { } page:
                page.OnConfirm();
                break;
            case CurMenu.pause when pauseMenu.Alive():
                pauseMenu.OnConfirm();
                break;
            case CurMenu.Help when helpMenu.Alive():
                helpMenu.OnConfirm();
                break;
            case CurMenu.Trade when trade.Alive():
                trade.OnConfirm();
                break;
            case CurMenu.Deal when deal.Alive():
                deal.OnConfirm();
                break;
            case CurMenu.DealBuy when deal.Alive():
                deal.OnBuyTipConfirm();
                break;
            case CurMenu.GetPrize when getPrize.Alive():
                getPrize.OnConfirm();
                break;
            case CurMenu.GetSkill when getSkill.Alive():
                getSkill.OnConfirm();
                break;
            case CurMenu.GameOver when gameOver.Alive():
                gameOver.OnConfirm();
                break;
            case CurMenu.ExitTip when exitTip.Alive():
                exitTip.OnConfirm();
                break;
        }
    }

    /// <summary>Start acts as Back only in the pause menu; in a dialog it skips.</summary>
    private void RouteBack(string button)
    {
        switch (curMenu)
        {
            case CurMenu.Load when button == Back && loadMenu.Alive():
                loadMenu.OnBack();
                break;
            case CurMenu.Restart when button == Back && restartMenu.Alive():
                restartMenu.OnBack();
                break;
            case CurMenu.Option when button == Back && optionsMenu.Alive():
                optionsMenu.OnBack();
                break;
            case CurMenu.Controller or CurMenu.Sound or CurMenu.Device when button == Back && Page() is { } page:
                page.OnBack();
                break;
            case CurMenu.pause when pauseMenu.Alive():
                pauseMenu.OnBack();
                break;
            case CurMenu.Bag when button == Back && bag.Alive():
                bag.OnBack();
                break;
            case CurMenu.Help when button == Back && helpMenu.Alive():
                helpMenu.OnBack();
                break;
            case CurMenu.Trade when button == Back && trade.Alive():
                trade.OnBack();
                break;
            case CurMenu.Deal when button == Back && deal.Alive():
                deal.OnBack();
                break;
            case CurMenu.DealBuy when button == Back && deal.Alive():
                deal.OnBuyTipBack();
                break;
            case CurMenu.GameOver when button == Back && gameOver.Alive():
                gameOver.OnBack();
                break;
            case CurMenu.ExitTip when button == Back && exitTip.Alive():
                exitTip.OnBack();
                break;
            case CurMenu.Dialog when button == Start && Dialog.Instance is { } dialog && dialog.Alive():
                dialog.OnBack();
                break;
        }
    }
}
