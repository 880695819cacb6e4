namespace Game.UI;

/// <summary>
/// A life bar for very large lives, as a stack of coloured layers of <see cref="oneBarBlood"/> each: the top layer
/// drains by its fill, the layer under it shows the colour that comes next, and after a small hit a trailing layer
/// follows the top down. Large changes run slowly through the layers; the bar stops when the last layer is empty.
/// </summary>
public sealed class MultiplyBar : Component
{
    private const float Settled = 0.01f;
    private const int LeftMouse = 0;
    private const int RightMouse = 1;

    public Image? nowBar;
    public Image? middleBar;
    public Image? nextBar;
    public TextLabel? countText;
    public int count;
    public float nowBlood;
    public float oneBarBlood = 10000f;
    public int colorIndex;
    public Color[] colors = [];
    public float slowSpeed = 0.1f;
    public float quickSpeed = 1f;
    public float speed;
    public float middleBarSpeed = 0.1f;
    public float nowTargetValue;
    public float middleTargetValue;
    public bool isBloodMove;

    /// <summary>Stacks <paramref name="number"/> of life: whole layers under a top layer holding the rest; an exact
    /// multiple fills the top layer. No life leaves an empty top with no layer under it.</summary>
    public void InitBlood(float number)
    {
        count = (int)(number / oneBarBlood);
        nowBlood = number % oneBarBlood;
        if (nowBlood == 0f && count > 0)
        {
            nowBlood = oneBarBlood;
            count--;
        }
        colorIndex = Wrap(count);
        SetColor(nowBar, colorIndex);
        nowBar?.FillAmount = nowBlood / oneBarBlood;
        if (count != 0)
        {
            SetColor(nextBar, colorIndex + 2);
            nextBar?.Enabled = true;
        }
        else
        {
            nextBar?.Enabled = false;
        }
        middleBar?.Enabled = false;
        ShowCount();
    }

    /// <summary>Adds (or with a negative number takes) life; a loss of at most one layer drains quickly with the
    /// trailing layer, anything else runs slowly without it.</summary>
    public void ChangeBlood(float number)
    {
        nowBlood += number;
        nowTargetValue = nowBlood / oneBarBlood;
        isBloodMove = true;
        if (number < 0f && -number <= oneBarBlood)
        {
            speed = quickSpeed;
            ShowTrail();
        }
        else
        {
            speed = slowSpeed;
            middleBar?.Enabled = false;
        }
    }

    /// <summary>Steps the top layer towards its target and turns to the next layer when it runs out or over.</summary>
    public void MoveNowBar()
    {
        if (!isBloodMove || nowBar is null)
        {
            return;
        }
        nowBar.FillAmount = ScalarMath.Lerp(nowBar.FillAmount, nowTargetValue, speed);
        if (MathF.Abs(nowBar.FillAmount - nowTargetValue) <= Settled)
        {
            isBloodMove = false;
        }
        nextBar?.Enabled = count != 0;
        if (nowBar.FillAmount >= nowTargetValue)
        {
            SubBlood();
        }
        else
        {
            AddBlood();
        }
    }

    /// <summary>Once the top layer is empty: the next layer becomes the top, or the bar stops with none left.</summary>
    public void SubBlood()
    {
        if (nowBar is null || nowBar.FillAmount != 0f)
        {
            return;
        }
        PlaceTrail(2);
        if (count <= 0)
        {
            middleBar?.Enabled = false;
            Enabled = false;
            return;
        }
        count--;
        ShowCount();
        nowBar.FillAmount = 1f;
        nowTargetValue += 1f;
        nowBlood += oneBarBlood;
        colorIndex = Wrap(colorIndex - 1);
        SetColor(nowBar, colorIndex);
        SetColor(nextBar, colorIndex + 2);
    }

    /// <summary>Once the top layer is full: a new layer goes on top, empty, in the next colour.</summary>
    public void AddBlood()
    {
        if (nowBar is null || nowBar.FillAmount != 1f)
        {
            return;
        }
        count++;
        ShowCount();
        nowBar.FillAmount = 0f;
        nowTargetValue -= 1f;
        nowBlood -= oneBarBlood;
        SetColor(nextBar, colorIndex);
        colorIndex = Wrap(colorIndex + 1);
        SetColor(nowBar, colorIndex);
    }

    /// <summary>Steps the trailing layer after a quick loss; when it runs out it goes on from a full layer.</summary>
    public void MoveMiddleBar()
    {
        if (speed != quickSpeed || middleBar is null)
        {
            return;
        }
        middleBar.FillAmount = ScalarMath.Lerp(middleBar.FillAmount, middleTargetValue, middleBarSpeed);
        if (middleBar.FillAmount < Settled)
        {
            PlaceTrail(1);
            middleBar.FillAmount = 1f;
            middleTargetValue += 1f;
        }
    }

    protected override void OnStarted()
    {
        colors = [new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f), new Color(0f, 0f, 1f, 1f)];
        InitBlood(100000f);
    }

    protected override void OnFrame()
    {
        MoveNowBar();
        MoveMiddleBar();
        var input = World.Input;
        if (input.WasMouseButtonPressed(LeftMouse))
        {
            ChangeBlood(-100f);
        }
        if (input.WasMouseButtonPressed(RightMouse))
        {
            ChangeBlood(-3000f);
        }
    }

    /// <summary>An index into the colours; negative indexes wrap round instead of falling outside.</summary>
    private int Wrap(int index)
    {
        var n = colors.Length;
        return n == 0 ? 0 : ((index % n) + n) % n;
    }

    private void SetColor(Image? image, int index)
    {
        if (image is not null && colors.Length > 0)
        {
            image.Color = colors[Wrap(index)];
        }
    }

    private void ShowTrail()
    {
        if (middleBar is null)
        {
            return;
        }
        middleBar.Enabled = true;
        PlaceTrail(1);
        middleBar.FillAmount = nowBar?.FillAmount ?? 0f;
        middleTargetValue = nowTargetValue;
    }

    /// <summary>Puts the trailing layer <paramref name="above"/> places over the next layer.</summary>
    private void PlaceTrail(int above)
    {
        if (middleBar is not null && nextBar is not null)
        {
            middleBar.Transform.SetSiblingIndex(nextBar.Transform.GetSiblingIndex() + above);
        }
    }

    private void ShowCount() => countText?.Text = NumberText.Of(count);
}
