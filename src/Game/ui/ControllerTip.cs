namespace Game.UI;

/// <summary>A rich text that shows the button glyphs of the input device in use, loaded again whenever the device
/// may have changed.</summary>
public sealed class ControllerTip : Component
{
    public const string GamePadGlyphs = "Sprite Assets/XBOXButton";
    public const string TouchGlyphs = "Sprite Assets/TouchUI";

    private readonly NotifyCenter.EventHandler onController;
    private bool listening;

    public ControllerTip() => onController = IsController;

    /// <summary>Loads the glyph set of the current input device into the text: on touch the display's own set,
    /// which draws the on-screen controls rather than the buttons that texts name.</summary>
    public void IsController() => GetComponent<TextLabel>()?.GlyphSet = TextResources.DeviceGlyphs(TouchGlyphs);

    protected override void OnStarted()
    {
        IsController();
        NotifyCenter.IsController += onController;
        listening = true;
    }

    protected override void OnDestroyed()
    {
        if (listening)
        {
            NotifyCenter.IsController -= onController;
            listening = false;
        }
    }
}
