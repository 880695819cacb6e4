namespace Game.Presentation;

/// <summary>Tunes the rain ripples on a wet surface once, when it starts.</summary>
public sealed class RainFlow : MaterialSetter
{
    public float rippleScale = 1.3f;
    public float rippleInfluence = 0.8f;

    protected override void Tune(Material m)
    {
        m.SetFloat("_RippleScale", rippleScale);
        m.SetFloat("_RippleInfluence", rippleInfluence);
    }
}
