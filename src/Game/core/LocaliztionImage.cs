/*
 * Shows the picture for the current language at start and again on each language notice; any
 * language other than Chinese gets enImage.
 */
namespace Game.Core;

/// <summary>Switches a fixed picture between its Chinese and its English version.</summary>
public sealed class LocaliztionImage : Component
{
    public Sprite? chImage;

    public Sprite? enImage;

    private Image? image;

    protected override void OnStarted()
    {
        image = GetComponent<Image>();
        Show();
        NotifyCenter.IsLanguage += Show;
    }

    /// <summary>
    /// The static event would otherwise keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => NotifyCenter.IsLanguage -= Show;

    private void Show()
    {
        if (image.Alive())
        {
            image.Sprite = LanguageManage.Instance.IsChinese() ? chImage : enImage;
        }
    }
}
