namespace Game.UI;

/// <summary>How the interface shows and hides a canvas group. Shown is opaque, interactable and blocking the
/// pointer; hidden is transparent and neither. Open is the interactable and blocking part alone, for a group whose
/// alpha a fade or a tween drives. A missing group is left alone.</summary>
public static class CanvasGroups
{
    public static void SetShown(this CanvasGroup? group, bool shown)
    {
        if (group is null)
        {
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.SetOpen(shown);
    }

    public static void SetOpen(this CanvasGroup? group, bool open)
    {
        if (group is null)
        {
            return;
        }
        group.Interactable = open;
        group.BlocksPointer = open;
    }
}
